/*
 * Defines three looping clips and builds crayons that play one of them. Clips, colours and
 * accessories all reach the puppet's parts by name, so a part renamed in the art must be renamed
 * here too. Each track ends on the value it starts with, which keeps the loop from jumping.
 */
namespace Crayons.Game.Menus.Home;

/// <summary>The living crayons of the main menu: one puppet, in different colours and moods.</summary>
internal static class CrayonFriends
{
    public static readonly Clip Wave = new Clip("wave", Frames: 72, Loops: true)
        .Turn("armR", -12, 22, -12, 22, -12, 22, -12, -12, -12)
        .Turn("armL", 62, 70, 62)
        .Turn("body", 2, -3, 2)
        .Swap("eyes", "blink", 58, 62);

    /// <summary>
    /// The repeated resting values at the end make a pause between one pair of hops and the next.
    /// </summary>
    public static readonly Clip Hop = new Clip("hop", Frames: 60, Loops: true)
        .MoveY("figure", 0, 0, 0.4, 0, 0.4, 0, 0, 0, 0)
        .ScaleY("body", 1, 0.92, 1.05, 0.92, 1.05, 0.94, 1, 1, 1)
        .Turn("armL", 0, 25, -24, 20, -24, 15, 0, 0, 0)
        .Turn("armR", 0, -25, 24, -20, 24, -15, 0, 0, 0)
        .Turn("legL", 0, 0, -25, 0, -25, 0, 0, 0, 0)
        .Turn("legR", 0, 0, 25, 0, 25, 0, 0, 0, 0)
        .Swap("eyes", "blink", 12, 34);

    /// <summary>
    /// The legs take turns: legL is out when the body leans to -6, and legR when it leans to 6.
    /// </summary>
    public static readonly Clip Dance = new Clip("dance", Frames: 80, Loops: true)
        .Turn("body", -6, 6, -6, 6, -6)
        .Turn("armL", -20, 40, -20, 40, -20)
        .Turn("armR", -40, 20, -40, 20, -40)
        .Turn("legL", -22, 0, 0, 0, -22, 0, 0, 0, -22)
        .Turn("legR", 0, 0, 22, 0, 0, 0, 22, 0, 0)
        .Swap("eyes", "blink", 30, 34);

    /// <summary>Makes a crayon that stands on its object's origin.</summary>
    /// <param name="wearing">"beret" or "bow".</param>
    public static Node AddCrayon(this Node parent, int wax, int shoes, Clip clip, string? wearing = null)
    {
        // The shadow sits beside the crayon in an outer node, so it stays on the ground while Hop
        // lifts the figure.
        var friend = parent.Add("friend");
        friend.Add("shadow", "home/scenery/shadow");
        var crayon = friend.AddLiving("crayon", "home/crayon", clip);
        Paint(wax, "wax", "armL", "armR", "legL", "legR");
        Paint(shoes, "shoeL", "shoeR");
        if (wearing is not null)
        {
            crayon[wearing].Active = true;
        }

        return friend;

        void Paint(int rgb, params string[] parts) => Array.ForEach(parts, part => crayon[part].Tint = Color.Hex(rgb));
    }
}
