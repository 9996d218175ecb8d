namespace Digfall.Core;

/// <summary>A saved record that knows the sane range of its values and brings them into it after a read.</summary>
public interface IMendable
{
    /// <summary>Clamps or resets every value out of range, adding one problem line for each.</summary>
    void Mend(List<string> problems);
}
