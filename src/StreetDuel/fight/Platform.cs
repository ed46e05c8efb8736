using StreetDuel.Engine.Core;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight;

/// <summary>One duel platform: where the player and its bot stand, and where the next platform begins.</summary>
public sealed class Platform : Component
{
    public Transform playerPoint = null!;
    public Transform enemyPoint = null!;
    public Transform endPoint = null!;
    public GameObject playerSelectorFX = null!;
    public GameObject botSelectorFX = null!;
    public Template botTemplate = null!;

    public Bot Bot { get; private set; } = null!;

    public void SpawnBot()
    {
        var botObject = botTemplate.Instantiate(Transform);
        Bot = botObject.GetComponent<Bot>()!;
        Bot.Initialize();

        // The template faces the way the platform runs; at the enemy point it turns to face the player.
        Bot.Transform.SetPositionAndRotation(enemyPoint.Position, enemyPoint.Rotation);
        SelectPlayerFX(false);
        SelectBotFX(false);
    }

    public void SelectPlayerFX(bool active) => playerSelectorFX.SetActive(active);

    public void SelectBotFX(bool active) => botSelectorFX.SetActive(active);
}
