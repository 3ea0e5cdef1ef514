namespace Engine;

/// <summary>Application and device facts and actions.</summary>
public sealed class ApplicationServices
{
    /// <summary>The product's name.</summary>
    public string ProductName => "Dim Hallow";

    /// <summary>The company's name.</summary>
    public string CompanyName => "Lanternfield";
}
