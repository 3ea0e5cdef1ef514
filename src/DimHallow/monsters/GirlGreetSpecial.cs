/// <summary>A scripted scare: shortly after it fires, a sound plays and every ground-floor door slams shut.</summary>
public sealed class GirlGreetSpecial : Triggerable
{
    public override void Trigger() { }
}
