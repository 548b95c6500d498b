namespace Crayons.Game.Menus.Home;

/// <summary>One question of the parents' gate: six pictures, of which two or three belong to the category asked for.</summary>
/// <param name="Head">What the names of that category's pictures begin with.</param>
public sealed record GateQuestion(string Head, string Text, IReadOnlyList<string> Pictures)
{
    public const int Tiles = 6;

    private const int PerCategory = 5;

    private static readonly (string Prefix, string Word)[] Categories =
        [("p_an", "动物"), ("p_cl", "衣服"), ("p_dr", "饮料"), ("p_fr", "水果"), ("p_vg", "蔬菜")];

    public static GateQuestion Draw(Random random)
    {
        var (head, word) = random.OneOf(Categories);
        var asked = random.Between(2, 3);
        var others = Categories.Where(category => category.Prefix != head).SelectMany(category => PicturesOf(category.Prefix));
        var pictures = RandomSort(PicturesOf(head), random).Take(asked).Concat(RandomSort(others, random).Take(Tiles - asked));
        return new GateQuestion(head, $"请选择下图中所有的<color=#FF615B>{word}</color>", RandomSort(pictures, random));
    }

    public bool AsksFor(int tile) => Pictures[tile].StartsWith(Head, StringComparison.Ordinal);

    private static IEnumerable<string> PicturesOf(string prefix) =>
        Enumerable.Range(1, PerCategory).Select(number => prefix + number);

    /// <summary>Every order is equally likely, so that no tile gives the answer away.</summary>
    private static string[] RandomSort(IEnumerable<string> names, Random random)
    {
        var shuffled = names.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }
}
