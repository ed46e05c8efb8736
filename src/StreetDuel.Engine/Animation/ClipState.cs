namespace StreetDuel.Engine.Animation;

/// <summary>The playback settings and position of one clip of a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState
{
    private float speed = 1f;
    internal ClipPlayhead Head;

    internal ClipState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    /// <summary>Playback rate multiplier: at 2 one pass takes half the clip's authored time. Never negative.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>How this player wraps the clip; the clip's own mode unless changed.</summary>
    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Seconds played since the clip was started, not wrapped.</summary>
    public float Time => Head.Time;

    public float NormalizedTime => Head.Normalized(Clip);

    public override string ToString() => Name;
}
