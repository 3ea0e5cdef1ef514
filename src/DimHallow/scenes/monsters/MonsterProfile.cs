/// <summary>One kind of monster: its body, its voice, how far it sees and its decision maker's scene values.</summary>
/// <param name="StepLength">Metres covered by one step; with the speed it sets how fast the legs go.</param>
public sealed record MonsterProfile(MonsterLook Look, float StepLength, bool IsBig, bool MoansOften, MonsterTuning Mind)
{
    /// <summary>How far the eyes see, in metres.</summary>
    public float SightRange { get; init; } = MonsterRigBuilder.SightRange;
}
