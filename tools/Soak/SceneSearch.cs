namespace Crayons.Soak;

/// <summary>What the checks look for in a scene.</summary>
internal static class SceneSearch
{
    extension(Node scene)
    {
        /// <summary>The same in both editions.</summary>
        public string Kind => scene.Name.Replace(SceneNames.SecondEdition, "");

        /// <summary>The dialogs and panels that are up: whatever takes every touch.</summary>
        public IEnumerable<Node> OpenDialogs =>
            scene.Children.Where(node => node.Active && node.Order >= Orders.Dialog && node.Collider == Rect.Everywhere);

        public T? Component<T>() where T : class =>
            scene.Descendants().Prepend(scene).Select(node => node.Get<T>()).OfType<T>().FirstOrDefault();
    }
}
