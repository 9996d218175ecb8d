namespace Digfall.League;

/// <summary>One set of rivals; a period uses one set (content/league/rivals_N.json).</summary>
public sealed class FakeUserDataContainer
{
    public FakeUserData[] fakeUserDatas = Array.Empty<FakeUserData>();
}
