namespace Crayons.Game.Menus.Maps;

/// <summary>A hand that shows how to drag the map, every few seconds, until the child takes hold of it.</summary>
internal static class DragHint
{
    private const double FadeSeconds = 0.25;

    private static readonly Clip Swipe = new Clip("swipe", Frames: 132, Loops: true)
        .Fade("arrows", 0, 0, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0)
        .Fade("hand", 0, 0, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0)
        .MoveX("hand", 0.7, 0.7, 0.7, 0.7, 0, -0.7, -0.7, -0.7, 0, 0.7, 0.7, 0.7, 0.7)
        .Turn("hand", 0, 0, 0, 0, 8, 16, 16, 16, 8, 0, 0, 0, 0);

    public static void Show(Node hint, ScrollArea until)
    {
        hint.Add("arrows", "maps/parts/arrows");
        hint.Add("hand", "maps/parts/hand");
        hint.Attach(new Animator(Swipe)).Play();
        until.Grabbed += Dismiss;

        void Dismiss()
        {
            until.Grabbed -= Dismiss;
            hint.FadeTo(0, FadeSeconds).OnComplete(hint.Destroy);
        }
    }
}
