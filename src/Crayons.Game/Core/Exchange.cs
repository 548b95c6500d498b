namespace Crayons.Game.Core;

/// <summary>What outlives a scene change: what one screen hands to the next, and what the start-up decides for the run.</summary>
public sealed class Exchange
{
    /// <summary>Where the content of a looping map stands when it shows its first picture.</summary>
    public const double MapStart = -50000;

    /// <summary>The second edition.</summary>
    public bool isVell { get; set; }

    public VERSION Version { get; set; }

    public CLONE clone { get; set; }

    /// <summary>The key that unscrambles the packages.</summary>
    public string all2ToB { get; set; } = "";

    /// <summary>The region table: entry n - 1 lists the regions of picture n.</summary>
    public IReadOnlyList<Region>[]? check { get; set; }

    /// <summary>The button art of pictures 1 to 24.</summary>
    public Package? allBundle24 { get; set; }

    /// <summary>The button art of pictures 25 to 48.</summary>
    public Package? allBundle48 { get; set; }

    /// <summary>The music switch; 1 is on.</summary>
    public int bgSound { get; set; } = 1;

    /// <summary>The switch of effects and voices; 1 is on.</summary>
    public int effectSound { get; set; } = 1;

    /// <summary>The host allows the animated home screen's more-products button.</summary>
    public bool isShowProductIcon { get; set; }

    /// <summary>The colour picture's folder under the writable folder.</summary>
    public string colorGamePicPath => $"colorGame/{colorGameNum}/";

    public string colorGameNum { get; private set; } = "01";

    /// <summary>The chosen colour picture; 0 until there is one.</summary>
    public int isFromColorGame { get; private set; }

    /// <summary>Where the colour menu was entered from: "home", "colorGameTrad" or "colorGameSim".</summary>
    public string selectColorTorSfromWhere { get; set; } = "home";

    /// <summary>Where the painting chooser was entered from: "home", "left" or "right".</summary>
    public string selectPaintFromWhere { get; set; } = "home";

    /// <summary>The scroll position of the grid of pictures 1 to 24.</summary>
    public double selectColorContentY1 { get; set; }

    /// <summary>The scroll position of the grid of pictures 25 to 48.</summary>
    public double selectColorContentY2 { get; set; }

    public double selectColorMapContentY { get; set; } = MapStart;

    public double selectPaintMapContentY { get; set; } = MapStart;

    /// <summary>Where the colour game's picture flies back to, and how it is turned there.</summary>
    public Vec2 selectColorButtonPos => Vec2.Zero;

    public double selectColorButtonRatate => 0;

    /// <summary>The painting games' folder under the writable folder, and the prefix of their art.</summary>
    public string paintGamePicPath => "paintGame/";

    /// <summary>The line picture, "25" to "48".</summary>
    public string paintGameNum { get; set; } = "25";

    /// <summary>Whether the outline was shown when line painting was last left.</summary>
    public bool paintGameLineShowLine { get; set; } = true;

    /// <summary>The last free painting.</summary>
    public BitmapSprite? paintFreeSaveSP { get; set; }

    public Sprite? paintFreeSaveBGSP { get; set; }

    public Sprite? paintFreeSaveKuangSP { get; set; }

    /// <summary>The colour layer of the last line painting.</summary>
    public BitmapSprite? paintLineSaveSP { get; set; }

    /// <summary>The white mask of the last line painting.</summary>
    public BitmapSprite? paintLineSaveWhiteSP { get; set; }

    /// <summary>The line picture in its colours.</summary>
    public Sprite? paintLineSaveNormalSP { get; set; }

    /// <summary>The line picture's outline.</summary>
    public Sprite? paintLineSaveNormalLineSP { get; set; }

    /// <summary>Sets the three values that name the colour picture, which must always agree.</summary>
    public void ChooseColorPicture(int picture) => (isFromColorGame, colorGameNum) = (picture, Pictures.Name(picture));
}
