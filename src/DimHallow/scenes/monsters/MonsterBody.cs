/// <summary>The posable parts of a monster's body and where its eyes are.</summary>
/// <param name="Root">"Body": every drawn part hangs under it.</param>
/// <param name="Eyes">Where the eyes sit, in the monster's own space.</param>
public sealed record MonsterBody(Transform Root, Transform Head, Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg, Vector3 Eyes);
