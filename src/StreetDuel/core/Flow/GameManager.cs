using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Scenes;
using StreetDuel.Levels;

namespace StreetDuel.Core.Flow;

/// <summary>
/// The process-wide owner of the configuration, the level being played, the stick catalogue and the
/// game state. It builds a level each time the game scene loads.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public readonly GameEvent OnLevelGenerated = new();
    public readonly GameEvent OnLevelStarted = new();

    public GameData Data { get; private set; } = null!;

    public GameState State { get; set; } = GameState.Lobby;

    public Level? CurrentLevel { get; private set; }

    public List<StickModel> Sticks { get; private set; } = [];

    private bool hasReportedFirstLobby;

    /// <summary>Builds the next level and enters the lobby.</summary>
    public void GenerateLevel()
    {
        State = GameState.Lobby;
        CurrentLevel = LevelGenerator.Generate();
        LevelGenerator.GenerateBots();

        // A new level waits in the lobby, whatever ended the last one (a win, a loss, a restart).
        Sound.SoundManager.Instance?.PlayDuelMusic(false);
        OnLevelGenerated.Invoke();
    }

    public void LoadSticks() => Sticks = GameResources.Source.LoadSticks();

    public void StartLevel()
    {
        State = GameState.Game;
        OnLevelStarted.Invoke();
    }

    // The game manager's own creation step replaces the base one.
    protected override void Awake() => Initialize();

    private void Initialize()
    {
        Data = GameResources.Source.LoadGameData();
        Data.RuntimeData = new RuntimeData(GameResources.Source);
        SoundManager.Instance!.Initialize();
        GameObject.World.Scenes.SceneLoaded += OnSceneLoaded;
        LoadSticks();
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

            HeapCompaction.CompactIfGrown("the level build");
        }
    }
}
