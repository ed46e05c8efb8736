using StreetDuel.Art.Animations;
using StreetDuel.CameraWork;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Tweening;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Feedback;
using StreetDuel.Fight.Meter;

namespace StreetDuel.Fight;

/// <summary>
/// Runs the duel on one platform: strictly alternating attack and protect turns, each decided by one
/// valid tap on a fresh pendulum. Damage is dealt at the tap; the next turn opens once the animation's
/// clip time has passed.
/// </summary>
public sealed class FightManager : Component
{
    public enum State
    {
        Attack = 0,
        Protect = 1,
        Wait = 2,
    }

    public readonly GameEvent OnWin = new();
    public readonly GameEvent OnLose = new();

    /// <summary>Raised when a turn opens, its dial swinging; <see cref="CurrentState"/> tells which kind.</summary>
    public readonly GameEvent OnTurnStarted = new();

    /// <summary>Raised with the <see cref="TurnOutcome"/> of the tap that decided a turn, as its damage is dealt.</summary>
    public readonly GameEvent<int> OnTurnResolved = new();

    public Template[] attackPendulumTemplates = [];
    public Template[] protectPendulumTemplates = [];

    private System.Numerics.Vector3 fightPosition;
    private GameObject fightTarget = null!;
    private Tween? run;
    private Transform? runner;
    private System.Numerics.Vector3 runFrom;
    private System.Numerics.Vector3 runTo;
    private bool isAttack;
    private bool isInputEnabled;
    private State state = State.Wait;
    private readonly AnimationDelay animationDelay = new();
    private Sequence? animationWait;

    // A second wait, for a knockout's that starts while the blow's is still running.
    private readonly AnimationDelay overlappingDelay = new();
    private Sequence? overlappingWait;
    private Action turn = null!;
    private Action win = null!;
    private Action lose = null!;
    private Action arrive = null!;

    static FightManager() => ProcessStatics.Register(static () =>
    {
        CurrentTarget = null;
        CurrentBlocker = null;
    });

    /// <summary>The character the attack animation now playing will hit; none during a block.</summary>
    public static Character? CurrentTarget { get; private set; }

    /// <summary>The fighter whose block the attack animation now playing will meet; none unless a block is under way.</summary>
    public static Character? CurrentBlocker { get; private set; }

    /// <summary>The kind of the current turn, for the interface and automation.</summary>
    public State CurrentState => state;

    public bool IsInputEnabled => isInputEnabled;

    public Pendulum? CurrentPendulum => Pendulum;

    private Player Player { get; set; } = null!;

    private Bot Bot { get; set; } = null!;

    private Platform Platform { get; set; } = null!;

    private Pendulum? Pendulum { get; set; }

    private static GameData Data => GameSession.Instance!.Data;

    public void Initialize(Player player, Platform platform, bool isInstantAction)
    {
        isAttack = false;
        isInputEnabled = false;
        state = State.Wait;

        Player = player;
        Platform = platform;
        Bot = platform.Bot;

        var playerPoint = platform.playerPoint.Position;
        var enemyPoint = platform.enemyPoint.Position;
        fightPosition = playerPoint with { Z = playerPoint.Z + ((enemyPoint.Z - playerPoint.Z) * 0.5f) };

        fightTarget.Transform.Position = fightPosition;

        if (isInstantAction)
        {
            StartFight();
        }
        else
        {
            SetupPlayer();
        }
    }

    /// <summary>
    /// The camera's duel target is one object for every duel of the level, moved to each platform's
    /// midpoint, so that a duel makes no object of its own.
    /// </summary>
    protected override void Awake()
    {
        turn = Turn;
        win = Win;
        lose = Lose;
        arrive = Arrive;
        fightTarget = new GameObject("Fight Camera Target");
    }

    protected override void OnDestroy()
    {
        if (!fightTarget.IsDestroyed)
        {
            GameObject.Destroy(fightTarget);
        }
    }

    /// <summary>Every dial is made with the level, not during its first turns, and then reused turn after turn.</summary>
    protected override void Start()
    {
        // The turn timer's sequence too: an empty wait that ends by itself leaves it ready for the first tap.
        animationWait = StartCoroutine(animationDelay.Set(0f, null));
        overlappingWait = StartCoroutine(overlappingDelay.Set(0f, null));
        var pools = GameObject.World.Pools;
        foreach (var template in attackPendulumTemplates)
        {
            pools.Prepare(template, 1);
        }

        foreach (var template in protectPendulumTemplates)
        {
            pools.Prepare(template, 1);
        }
    }

    protected override void Update()
    {
        // While the game is paused the arrow stands still, and a tap (a key's, through the pause menu) is not the turn's.
        if (!isInputEnabled || GameObject.World.Clock.IsStopped || !IsInputValid())
        {
            return;
        }

        switch (state)
        {
            case State.Attack:
                OnAttack();
                break;
            case State.Protect:
                OnProtect();
                break;
        }
    }

    /// <summary>The run to the platform: one tween for the level's runs, made at the first and played again at each.</summary>
    private void SetupPlayer()
    {
        Player.Animator.SetTrigger("Run");
        var tweens = GameObject.World.Tweens;
        runFrom = Player.Transform.Position;
        runTo = Platform.playerPoint.Position;
        if (run is null || !ReferenceEquals(runner, Player.Transform) || run.Duration != Data.fightConnectionDuration)
        {
            run = MakeRun(tweens, runner = Player.Transform);
        }
        else
        {
            tweens.Restart(run);
        }

        run.SetEase(Data.playerMoveEase);
    }

    // A method of its own: the optimizing compiler may make a closure at the start of the method that
    // declares what it captures, and here that is only the level's first run.
    private Tween MakeRun(TweenRunner tweens, Transform transform) =>
        tweens.Add(transform, Data.fightConnectionDuration, t => transform.Position = System.Numerics.Vector3.Lerp(runFrom, runTo, t), () => transform.GameObject.IsDestroyed)
            .OnComplete(arrive);

    private void Arrive()
    {
        Player.Animator.SetTrigger("Idle");
        StartFight();
    }

    private void StartFight()
    {
        SetupCamera();
        Turn();
    }

    private void SetupCamera()
    {
        var camera = Player.PlayerCamera;
        if (camera is null)
        {
            return;
        }

        camera.state = PlayerCamera.State.Fight;
        camera.SetTarget(fightTarget.Transform, Data.fightTargetCameraOffset);
        camera.Offset = Data.fightCameraOffset;
    }

    private void SetupPendulum()
    {
        var pools = GameObject.World.Pools;
        if (Pendulum is not null)
        {
            pools.Release(Pendulum.GameObject);
        }

        Pendulum = pools.Take(GetPendulumTemplate()).GetComponent<Pendulum>()!;
        Pendulum.Transform.Position = fightPosition + Data.pendulumOffset;
    }

    private Template GetPendulumTemplate()
    {
        var templates = state == State.Attack ? attackPendulumTemplates : protectPendulumTemplates;
        return templates[GameObject.World.Random.Range(0, templates.Length)];
    }

    /// <summary>
    /// One tap, one finger or one click, begun this frame and not on a control. A second finger, a
    /// finger held from before and a press on a button never count.
    /// </summary>
    private bool IsInputValid()
    {
        var input = GameObject.World.Input;
        if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            return touch.Phase == TouchPhase.Began && !input.IsPointerOverControl(touch.FingerId);
        }

        return input.TouchCount == 0 && input.GetMouseButtonDown(0) && !input.IsPointerOverControl(InputState.MousePointerId);
    }

    private void OnAttack()
    {
        isInputEnabled = false;
        Pendulum!.Deactivate();
        switch (Pendulum.GetState())
        {
            case PendulumState.Miss:
                BotAttack();
                break;
            case PendulumState.Bonus:
                var bonus = (int)MathF.Round(Data.bonusAttackMultiplier * Player.Model.Damage, MidpointRounding.ToEven);
                PlayerAttack(bonus, true);
                break;
            case PendulumState.Succes:
                PlayerAttack(Player.Model.Damage, false);
                break;
        }
    }

    private void OnProtect()
    {
        isInputEnabled = false;
        Pendulum!.Deactivate();
        switch (Pendulum.GetState())
        {
            case PendulumState.Miss:
                BotAttack();
                break;
            case PendulumState.Succes:
                PlayerBlock();
                break;

            // Protect dials carry no bonus zones; a bonus there would be a data mistake, and a block
            // is the kindest reading of a tap that landed in a marked zone.
            case PendulumState.Bonus:
                PlayerBlock();
                break;
        }
    }

    private void Turn()
    {
        var wasAttack = isAttack;
        isAttack = !wasAttack;
        state = wasAttack ? State.Protect : State.Attack;
        Platform.SelectPlayerFX(!wasAttack);
        Platform.SelectBotFX(wasAttack);
        SetupPendulum();
        Pendulum!.Activate();
        isInputEnabled = true;
        OnTurnStarted.Invoke();
    }

    private void PlayerAttack(int damage, bool isBonusAttack)
    {
        CurrentTarget = Bot;
        CurrentBlocker = null;
        OnTurnResolved.Invoke((int)(isBonusAttack ? TurnOutcome.BonusHit : TurnOutcome.Hit));
        Player.Animator.SetTrigger(isBonusAttack ? "BonusAttack" : "Attack");
        Bot.Animator.SetTrigger("Damage");
        Bot.ReceiveDamage(damage);
        var length = FighterClips.Length(isBonusAttack ? Data.bonusAttack : Data.attack);
        if (Bot.CurrentHP > 0)
        {
            WaitForAnimation(length, turn);
        }
        else
        {
            if (IsLastDuelOfTheLevel())
            {
                PlayKnockout();
            }

            WaitForAnimation(length * 0.5f, win);
        }
    }

    private void BotAttack()
    {
        CurrentTarget = Player;
        CurrentBlocker = null;
        OnTurnResolved.Invoke((int)TurnOutcome.Struck);
        Player.ReceiveDamage(Bot.Model.Damage);
        Player.Animator.SetTrigger("Damage");
        Bot.Animator.SetTrigger("Attack");
        var length = FighterClips.Length(Data.attack);
        if (Player.CurrentHP <= 0)
        {
            PlayKnockout();
        }

        WaitForAnimation(length, Player.CurrentHP > 0 ? turn : lose);
    }

    // The blow that decides the level is seen: the game runs slowly for a moment of real time, and
    // everything on game time (this duel's wait included) slows with it, so the end screen follows it.
    private void PlayKnockout() => HitStop.PlaySlowMotion(GameObject.World, Data.knockoutSlowMotionSeconds, Data.knockoutTimeScale);

    private bool IsLastDuelOfTheLevel() =>
        DuelLevel.Current is { } level && level.Platforms.Count > 0 && ReferenceEquals(level.Platforms[^1], Platform);

    private void PlayerBlock()
    {
        CurrentTarget = null;
        CurrentBlocker = Player;
        OnTurnResolved.Invoke((int)TurnOutcome.Block);
        Bot.Animator.SetTrigger("Attack");
        Player.Animator.SetTrigger("Block");
        WaitForAnimation(FighterClips.Length(Data.block), turn);
        SoundManager.Instance!.PlayVibration();
    }

    /// <summary>Runs <paramref name="action"/> once the animation's time has passed, in one reused sequence and routine.</summary>
    private void WaitForAnimation(float duration, Action action)
    {
        if (animationWait is { IsRunning: true })
        {
            if (overlappingWait is { IsRunning: true })
            {
                StartCoroutine(new AnimationDelay().Set(duration, action));
            }
            else
            {
                overlappingWait = StartCoroutine(overlappingDelay.Set(duration, action), overlappingWait);
            }

            return;
        }

        animationWait = StartCoroutine(animationDelay.Set(duration, action), animationWait);
    }

    private void EndFight()
    {
        Player.HPBar?.EndPopups();
        Bot.HPBar?.EndPopups();
        Pendulum?.Deactivate();
        Platform.SelectPlayerFX(false);
        Platform.SelectBotFX(false);
        if (Pendulum is not null)
        {
            GameObject.World.Pools.Release(Pendulum.GameObject);
            Pendulum = null;
        }
    }

    private void Win()
    {
        EndFight();
        Player.PlayerCamera?.Reset();
        Player.MakeWinFX();
        Bot.Die();
        // After the last blow's slow motion, the camera stays with the beaten bot for a beat.
        if (IsLastDuelOfTheLevel())
        {
            KnockoutShot.Play(Bot);
        }

        OnWin.Invoke();
    }

    private void Lose()
    {
        EndFight();
        Player.Die();
        OnLose.Invoke();
    }
}
