namespace Crayons.Game.Core;

/// <summary>Gives its object's particles a drawing order.</summary>
public sealed class SortOrder(int sortOrder) : Component
{
    protected override void Start() => Node.Get<Particles>()?.Order = sortOrder;
}

/// <summary>Gives its object, usually a text, a drawing order within one of the layers of <see cref="Orders"/>.</summary>
public sealed class TextMeshOrder(int sortOrder, string sortOrderName = "") : Component
{
    public void onDraw() => Node.Order = sortOrder + sortOrderName switch
    {
        nameof(Orders.Dialog) => Orders.Dialog,
        nameof(Orders.Lock) => Orders.Lock,
        _ => 0,
    };

    protected override void Start() => onDraw();
}
