namespace DimHallow.Tests.Support;

/// <summary>Calls back whenever its object is shown, so a test can note what the game looked like at that moment.</summary>
sealed class EnableProbe : Component
{
    public Action? shown;

    protected override void OnEnable() => shown?.Invoke();
}
