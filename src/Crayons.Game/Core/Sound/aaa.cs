namespace Crayons.Game.Core;

/// <summary>A diagnostic: plays a source from 2 s in at half its level, and logs the size of every buffer.</summary>
public sealed class @aaa(AudioSource source) : Component
{
    protected override void Start()
    {
        source.Filter = Halve;
        source.Play(fromSeconds: 2);
    }

    private void Halve(Span<float> data, int channels)
    {
        World.Log($">> data.Length = {data.Length}\n>> channels = {channels}");
        foreach (ref var sample in data)
        {
            sample *= 0.5f;
        }
    }
}
