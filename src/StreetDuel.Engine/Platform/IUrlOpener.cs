namespace StreetDuel.Engine.Platform;

/// <summary>Hands an address to the desktop, which opens it in the user's browser or store.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
