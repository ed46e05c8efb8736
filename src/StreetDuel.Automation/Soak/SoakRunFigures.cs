namespace StreetDuel.Automation.Soak;

/// <summary>How far a soak run got: levels, frames, seconds of game time and of the wall clock.</summary>
public readonly record struct SoakRunFigures(int Levels, long Frames, double GameSeconds, double WallSeconds, bool Finished)
{
    public double LevelsPerSecond => WallSeconds > 0 ? Levels / WallSeconds : 0;
}
