namespace StreetDuel.Engine.Platform;

/// <summary>A short strong vibration; where nothing can vibrate, the implementation decides the stand-in.</summary>
public interface IHaptics
{
    /// <summary>Whether something can vibrate now, such as a connected gamepad.</summary>
    bool IsAvailable => true;

    void HeavyImpact();
}

public sealed class NoHaptics : IHaptics
{
    public bool IsAvailable => false;

    public int ImpactCount { get; private set; }

    public void HeavyImpact() => ImpactCount++;
}
