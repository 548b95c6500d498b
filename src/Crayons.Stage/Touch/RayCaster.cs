namespace Crayons.Stage.Touch;

/// <summary>Finds the colliders under a point of the screen.</summary>
public sealed class RayCaster(Node root, Camera camera)
{
    private readonly List<Node> hits = [];
    private readonly List<int> orders = [];

    /// <summary>The front collider.</summary>
    public Node? First(Vec2 screenPoint) => All(screenPoint) is [var front, ..] ? front : null;

    /// <summary>All colliders, front first. The list is used again by the next cast.</summary>
    public IReadOnlyList<Node> All(Vec2 screenPoint)
    {
        hits.Clear();
        orders.Clear();
        var point = camera.ScreenToWorld(screenPoint);
        if (camera.View.Contains(point))
        {
            Gather(root, point, order: 0);
        }

        return hits;
    }

    /// <summary>The last hits would keep their whole scene in memory.</summary>
    internal void Forget() => hits.Clear();

    private void Gather(Node node, Vec2 pointInParent, int order)
    {
        if (!node.Active)
        {
            return;
        }

        var point = node.ToParent.Undo(pointInParent);
        if (node.Window?.Contains(point) == false)
        {
            return;
        }

        order += node.Order;
        if (node.Collider?.Contains(point) == true)
        {
            Insert(node, order + node.ColliderLift);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Gather(node.Children[i], point, order);
        }
    }

    private void Insert(Node node, int order)
    {
        var place = 0;
        while (place < orders.Count && orders[place] > order)
        {
            place++;
        }

        hits.Insert(place, node);
        orders.Insert(place, order);
    }
}
