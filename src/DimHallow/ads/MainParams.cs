/// <summary>
/// The remote switches of a run, and the JSON document the switch service answers with: each member's name is its
/// key there. A key the answer lacks keeps its default; the three texts are kept and nothing reads them.
/// </summary>
public sealed class MainParams
{
    /// <summary>Above 0: the cross-promotion widgets show.</summary>
    public int crosspromo;

    /// <summary>Above 0: the video-channel buttons show.</summary>
    public int youtube;

    /// <summary>Above 0: the cheat panel may be unlocked.</summary>
    public int cheats;

    public string platform = None;
    public string bundle = None;
    public string protocol = None;

    const string None = "NONE";

    /// <summary>Puts the defaults back where the answer held null for a text.</summary>
    internal void FillMissingTexts()
    {
        platform ??= None;
        bundle ??= None;
        protocol ??= None;
    }
}
