namespace Tipover.Services;

/// <summary>Hands an address that <see cref="Browser"/> has already checked to whatever shows it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>, an absolute http or https address. May throw if the opener cannot start.</summary>
    void Open(Uri address);
}
