using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Scenes;
using StreetDuel.Fight;

namespace StreetDuel.Levels;

/// <summary>
/// The process-wide owner of the level being played. It builds a level each time the game scene loads
/// and hands it down to the fight; the configuration, the stick catalogue and the game state it shows
/// are the session's, which the rooms below it read directly.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    private GameSession session = null!;
    private Level? currentLevel;
    private bool hasReportedFirstLobby;

    public GameEvent OnLevelGenerated => session.OnLevelGenerated;

    public GameEvent OnLevelStarted => session.OnLevelStarted;

    public GameData Data => session.Data;

    public GameState State
    {
        get => session.State;
        set => session.State = value;
    }

    public Level? CurrentLevel
    {
        get => currentLevel;
        private set
        {
            currentLevel = value;
            DuelLevel.Current = value;
        }
    }

    public List<StickModel> Sticks => session.Sticks;

    /// <summary>Builds the next level and enters the lobby.</summary>
    public void GenerateLevel()
    {
        State = GameState.Lobby;
        CurrentLevel = LevelGenerator.Generate();
        LevelGenerator.GenerateBots();

        // A new level waits in the lobby, whatever ended the last one (a win, a loss, a restart).
        SoundManager.Instance?.PlayDuelMusic(false);
        SoundManager.Instance?.LobbyStands();
        OnLevelGenerated.Invoke();
    }

    public void LoadSticks() => session.LoadSticks();

    public void StartLevel()
    {
        State = GameState.Game;
        OnLevelStarted.Invoke();
    }

    // The game manager's own creation step replaces the base one.
    protected override void Awake()
    {
        session = GameSession.Instance!;
        GameObject.World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(DuelLevel.Current, currentLevel))
        {
            DuelLevel.Current = null;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name == GameData.GameSceneName)
        {
            GenerateLevel();
            if (!hasReportedFirstLobby)
            {
                hasReportedFirstLobby = true;
                Log.Info($"Lobby ready {ProcessStartClock.Describe()}");
            }
            else if (GameObject.World.IsDrawn)
            {
                // The level before may have drawn crowded frames; the first lobby follows none, and a
                // world that is not drawn leaves no rasterizer's blocks behind.
                NativeHeapTrim.Trim("the level build");
            }

            HeapCompaction.CompactIfGrown("the level build");
        }
    }
}
