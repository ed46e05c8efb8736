using StreetDuel.Engine.Core;

namespace StreetDuel.Levels;

/// <summary>The plaza behind the last duel, where the player celebrates.</summary>
public sealed class FinishPlatform : Component
{
    public Transform playerPoint = null!;
    private Transform fxParent = null!;

    internal Transform FxParent
    {
        get => fxParent;
        set => fxParent = value;
    }

    /// <summary>Starts the celebration effects.</summary>
    public void Initialize() => fxParent.GameObject.SetActive(true);
}
