namespace QIRScripts;

/// <summary>Marks the framework's menu in the scene; it holds nothing and does nothing.</summary>
public sealed class QIRMenu : Component
{
}
