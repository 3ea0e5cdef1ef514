/// <summary>The remote switches' process-wide state: kept across scene loads, so the service is asked once a run.</summary>
internal sealed class FernboxState
{
    public MainParams? mainParams;
    public bool cheats;
    public int status;
}
