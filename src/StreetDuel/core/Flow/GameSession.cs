using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Events;

namespace StreetDuel.Core.Flow;

/// <summary>
/// The process-wide configuration, stick catalogue and game state, loaded once on first use. It lives
/// in core so that every room can read it; the game manager, which also owns the level being played,
/// sits in the levels room and shows these same values under its own name.
/// </summary>
public sealed class GameSession : Singleton<GameSession>
{
    public readonly GameEvent OnLevelGenerated = new();
    public readonly GameEvent OnLevelStarted = new();

    public GameData Data { get; private set; } = null!;

    public GameState State { get; set; } = GameState.Lobby;

    public List<StickModel> Sticks { get; private set; } = [];

    public void LoadSticks() => Sticks = GameResources.Source.LoadSticks();

    // The session's own creation step replaces the base one.
    protected override void Awake()
    {
        Data = GameResources.Source.LoadGameData();
        Data.RuntimeData = new RuntimeData(GameResources.Source);
        SoundManager.Instance!.Initialize();
        LoadSticks();
    }
}
