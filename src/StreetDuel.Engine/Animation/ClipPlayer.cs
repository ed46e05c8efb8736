using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Animation;

/// <summary>
/// Plays one clip at a time on this object and the bones below it, each clip at its own speed:
/// <code>player.SetSpeed("Pendulum_Arrow", 1.7f); player.Play();</code>
/// Only the channels the playing clip has keys for are written; a stopped player leaves the pose where
/// it stopped. Events of the clip reach the <see cref="IAnimationEventReceiver"/> components of this
/// object. Played in the frame update, on game time.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> states = new();
    private readonly List<AnimationClip> clips = new();
    private readonly SkeletonBinding binding = new();
    private readonly List<PassedEvent> passed = new(4);
    private AnimationEventReceivers? receivers;
    private ClipState? playing;
    private bool needsBinding = true;

    /// <summary>The default clip, which <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? Clip
    {
        get => DefaultState?.Clip;
        set
        {
            DefaultState = value is null ? null : this[value.Name] ?? AddClip(value);
        }
    }

    /// <summary>Starts the default clip when the player first runs.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => playing is not null;

    /// <summary>The clip now playing, if any.</summary>
    public ClipState? Current => playing;

    public IReadOnlyList<ClipState> States => states;

    private ClipState? DefaultState { get; set; }

    public ClipState? this[string clipName]
    {
        get
        {
            foreach (var state in states)
            {
                if (state.Name == clipName)
                {
                    return state;
                }
            }

            return null;
        }
    }

    public ClipState AddClip(AnimationClip clip)
    {
        var existing = this[clip.Name];
        if (existing is not null)
        {
            return existing;
        }

        var state = new ClipState(clip);
        states.Add(state);
        clips.Add(clip);
        DefaultState ??= state;
        needsBinding = true;
        return state;
    }

    public void SetSpeed(string clipName, float speed)
    {
        if (this[clipName] is { } state)
        {
            state.Speed = speed;
        }
    }

    public float GetSpeed(string clipName) => this[clipName]?.Speed ?? 0f;

    /// <summary>Plays the default clip from its start. False when there is none.</summary>
    public bool Play() => DefaultState is not null && Play(DefaultState);

    /// <summary>Plays the named clip from its start. False when the player has no clip of that name.</summary>
    public bool Play(string clipName) => this[clipName] is { } state && Play(state);

    public bool IsPlayingClip(string clipName) => playing?.Name == clipName;

    /// <summary>Stops playback; the bones keep the pose they have.</summary>
    public void Stop() => playing = null;

    /// <summary>Looks the bones up again, after the object's children were replaced.</summary>
    public void Rebind() => needsBinding = true;

    /// <summary>Binds and finds the event receivers as the object is made, so that the first play costs nothing.</summary>
    protected internal override void Awake()
    {
        if (clips.Count > 0)
        {
            EnsureBound();
        }

        receivers ??= new AnimationEventReceivers(GameObject);
        receivers.Refresh();
    }

    protected internal override void Start()
    {
        if (PlayAutomatically && playing is null)
        {
            Play();
        }
    }

    protected internal override void Update() => Evaluate(GameObject.World.Clock.DeltaTime);

    /// <summary>Advances the playing clip by <paramref name="deltaTime"/> seconds and poses the bones.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (playing is not { } state)
        {
            return;
        }

        EnsureBound();
        state.Head.Advance(state.Clip, state.WrapMode, MathF.Max(0f, deltaTime) * state.Speed, passed);
        Apply(state);
        if (state.Head.HasEnded(state.Clip, state.WrapMode) && playing == state)
        {
            playing = null;
        }

        receivers ??= new AnimationEventReceivers(GameObject);
        receivers.Deliver(passed);
    }

    private bool Play(ClipState state)
    {
        playing = state;
        state.Head.Restart();
        return true;
    }

    private void EnsureBound()
    {
        if (needsBinding || binding.IsStale(clips))
        {
            binding.Bind(Transform, clips);
            needsBinding = false;
        }
    }

    private void Apply(ClipState state)
    {
        var clip = state.Clip;
        var time = state.Head.LocalTime(clip, state.WrapMode);
        var map = binding.TracksOf(clip);
        for (var t = 0; t < map.Length; t++)
        {
            if (map[t] < 0 || binding.Bone(map[t]) is not { } bone || bone.GameObject.IsDestroyed)
            {
                continue;
            }

            var track = clip.Tracks[t];
            if (track.HasRotation)
            {
                bone.LocalRotation = track.SampleRotation(time);
            }

            if (track.HasPosition)
            {
                bone.LocalPosition = track.SamplePosition(time);
            }

            if (track.HasScale)
            {
                bone.LocalScale = track.SampleScale(time);
            }
        }
    }
}
