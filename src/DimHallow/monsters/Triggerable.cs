/// <summary>Anything a scripted volume can fire.</summary>
public abstract class Triggerable : Component
{
    public abstract void Trigger();
}
