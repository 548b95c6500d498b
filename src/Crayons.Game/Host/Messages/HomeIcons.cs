namespace Crayons.Game.Host;

/// <summary>Downloads the icons of the main menu's left buttons: each once, unless that fails.</summary>
/// <param name="owner">An object that lives for the whole run.</param>
internal sealed class HomeIcons(Node owner)
{
    private const double TimeoutSeconds = 10;

    /// <summary>The downloads that are under way or done.</summary>
    private readonly HashSet<(string Item, string Address)> isDownloadingList = [];

    public void onChangeHomeIcon(string json)
    {
        foreach (var (item, address) in HomeButtonClass.LeftItems.Zip(HomeButtonClass.Read(json)?.IconAddresses ?? []))
        {
            if (address != "" && isDownloadingList.Add((item, address)))
            {
                getIconImage(item, address);
            }
        }
    }

    private static BitmapSprite HangingFromItsTop(Bitmap icon)
    {
        var size = new Vec2(icon.Width, icon.Height) / Sprite.PixelsPerUnit;
        return new BitmapSprite(icon, Rect.Centred(size.X, size.Y, (0, -size.Y / 2)));
    }

    private void getIconImage(string type, string url) => owner.When(owner.World.Http.GetImage(url, TimeoutSeconds), icon =>
    {
        if (HostPicture.Usable(icon) is { } usable)
        {
            owner.World.ADControl.SetHomeIcon(type, HangingFromItsTop(usable));
        }
        else
        {
            isDownloadingList.Remove((type, url));
        }
    });
}
