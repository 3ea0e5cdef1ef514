/// <summary>Counts the trigger reports its object gets, so the reports reach a real hook.</summary>
sealed class TriggerCounter : Component
{
    public int Entered;
    public int Left;

    protected override void OnTriggerEnter(Collider other) => Entered++;

    protected override void OnTriggerExit(Collider other) => Left++;
}
