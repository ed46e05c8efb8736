namespace StreetDuel.Ui.Language;

/// <summary>The languages the game is written in. The numbers are what the save holds; never renumber them.</summary>
public enum GameLanguage
{
    English = 1,
    Russian = 2,
}
