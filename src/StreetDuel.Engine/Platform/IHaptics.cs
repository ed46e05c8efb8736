namespace StreetDuel.Engine.Platform;

/// <summary>A short strong vibration; where nothing can vibrate, the implementation decides the stand-in.</summary>
public interface IHaptics
{
    /// <summary>Whether something can vibrate now, such as a connected gamepad.</summary>
    bool IsAvailable => true;

    void HeavyImpact();

    /// <summary>The impact at a share of its full strength, 0 to 1; a device without strengths gives its one impact.</summary>
    void HeavyImpact(float strength) => HeavyImpact();
}

public sealed class NoHaptics : IHaptics
{
    public bool IsAvailable => false;

    public int ImpactCount { get; private set; }

    public void HeavyImpact() => ImpactCount++;
}
