namespace Digfall.Platform;

/// <summary>
/// A placeholder value that is itself a text of the table (a reward's name inside "Clear reward: {reward}"):
/// rendered in the current language each time its template is, so it follows a switch with it.
/// </summary>
public readonly record struct TextRef(string Key)
{
    public override string ToString() => Texts.Get(Key);
}
