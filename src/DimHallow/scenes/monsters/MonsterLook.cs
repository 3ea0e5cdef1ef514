/// <summary>The bodies a monster can have.</summary>
public enum MonsterLook
{
    /// <summary>Too tall and too thin, arms hanging past its knees, in grave rags.</summary>
    Gaunt,
    /// <summary>A stooped nurse in a stained gown, her head hanging to one side.</summary>
    Nurse,
    /// <summary>A hulking, hunched mass with a small head sunk between its shoulders.</summary>
    Hulk,
}
