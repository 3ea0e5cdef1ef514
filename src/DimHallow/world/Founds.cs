/// <summary>Marks a collectable secret object; it has no behaviour of its own.</summary>
public sealed class Founds : Component
{
}
