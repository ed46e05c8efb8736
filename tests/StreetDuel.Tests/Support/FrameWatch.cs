using StreetDuel.Engine.Core;

namespace StreetDuel.Tests.Support;

/// <summary>Counts the frames, across scene loads, in which a condition held; for "never while ..." checks.</summary>
public sealed class FrameWatch : Component
{
    private Func<bool> condition = static () => false;

    public int FramesSeen { get; private set; }

    public int FramesHeld { get; private set; }

    public static FrameWatch Start(Func<bool> condition)
    {
        var holder = new GameObject("Frame Watch");
        GameObject.DontDestroyOnLoad(holder);
        var watch = holder.AddComponent<FrameWatch>();
        watch.condition = condition;
        return watch;
    }

    protected override void Update()
    {
        FramesSeen++;
        if (condition())
        {
            FramesHeld++;
        }
    }
}
