namespace StreetDuel.Engine.Ui;

/// <summary>Something the interface animates on real time, so that it moves on while game time is paused.</summary>
internal interface IUiAnimated
{
    /// <summary>Moves the animation on; false once it has finished.</summary>
    bool AdvanceAnimation(float deltaSeconds);
}
