using System.Runtime.CompilerServices;

namespace Crayons.Stage.Touch;

/// <summary>Makes its object's collider tappable. A click is a press and a release with the object in front both times.</summary>
public sealed class Button : Component
{
    private const double PressedScale = 0.92;
    private const double SquashPerSecond = 1.2;

    private bool isDown;

    public event Action? Pressed;

    public event Action? Clicked;

    /// <summary>The name of the method it calls, by which a script can find it.</summary>
    public string Handler { get; init; } = "";

    /// <summary>Whether it gives way under the finger.</summary>
    public bool Squashes { get; init; } = true;

    internal void Press()
    {
        isDown = true;
        Pressed?.Invoke();
    }

    internal void LetGo(bool isClick)
    {
        isDown = false;
        if (isClick)
        {
            Clicked?.Invoke();
        }
    }

    protected override void Update()
    {
        var step = SquashPerSecond * World.DeltaTime;
        Node.Squash = Math.Clamp(Node.Squash + (isDown && Squashes ? -step : step), PressedScale, 1);
    }
}

public static class Buttons
{
    /// <summary>
    /// Makes the object a button that calls a method: <c>OnTap(menu.onButton1)</c> is found by scripts as "onButton1".
    /// Without a collider of its own it takes taps over everything that it shows.
    /// </summary>
    public static Node OnTap(
        this Node node, Action handler, bool squashes = true, [CallerArgumentExpression(nameof(handler))] string name = "")
    {
        var call = name.Contains("=>") ? name[(name.IndexOf("=>") + 2)..].Split('(')[0] : name;
        var button = new Button { Handler = call[(call.LastIndexOf('.') + 1)..].Trim(), Squashes = squashes };
        node.Touchable(node.Collider).Attach(button).Clicked += handler;
        return node;
    }
}
