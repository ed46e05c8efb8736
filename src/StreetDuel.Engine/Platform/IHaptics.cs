namespace StreetDuel.Engine.Platform;

/// <summary>A short strong vibration; where nothing can vibrate, the implementation decides the stand-in.</summary>
public interface IHaptics
{
    void HeavyImpact();
}

public sealed class NoHaptics : IHaptics
{
    public int ImpactCount { get; private set; }

    public void HeavyImpact() => ImpactCount++;
}
