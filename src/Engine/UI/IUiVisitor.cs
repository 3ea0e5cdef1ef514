namespace Engine;

/// <summary>What a walk over a canvas does at each active element (struct visitors keep walks allocation-free).</summary>
internal interface IUiVisitor
{
    void Visit(RectTransform element, in UiClip clip);
}
