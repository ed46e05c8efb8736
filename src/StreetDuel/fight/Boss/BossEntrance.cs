using System.Numerics;
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Boss;

/// <summary>
/// A boss level's start: while the player runs up to the platform, the banner names the boss and the
/// camera turns to it and zooms in for a beat, then hands the view back for the duel. It only dresses
/// the run the level makes anyway, so it adds no time to the level.
/// </summary>
public sealed class BossEntrance : Component
{
    public const float ZoomDegrees = 16f;
    public const float EaseInSeconds = 0.3f;
    public const float HoldSeconds = 0.55f;
    public const float EaseOutSeconds = 0.45f;

    /// <summary>About the height of a boss's face, before its scale.</summary>
    private const float FaceHeight = 1.55f;

    public BossBanner banner = null!;

    private Action enter = null!;

    protected override void Awake()
    {
        enter = Enter;
        GameSession.Instance?.OnLevelStarted.AddListener(enter);
    }

    protected override void OnDestroy() => GameSession.Instance?.OnLevelStarted.RemoveListener(enter);

    private void Enter()
    {
        var level = DuelLevel.Current;
        if (level is not { Type: LevelType.Boss } || level.Platforms.Count == 0 || level.Platforms[0].Bot is not { Look.Name: { } name } boss)
        {
            return;
        }

        banner.Show(name);
        var face = new Vector3(0f, FaceHeight * boss.Transform.LocalScale.Y, 0f);
        CameraMoment.OfMain()?.Play(boss.Transform, face, ZoomDegrees, EaseInSeconds, HoldSeconds, EaseOutSeconds);
    }
}
