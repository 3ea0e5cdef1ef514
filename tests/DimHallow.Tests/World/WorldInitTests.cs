/*
 * Checks that activating a WorldInit component puts a copy of each template in its prefabs array
 * into the scene, with no parent and with the template's position and rotation.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.World;

public class WorldInitTests
{
    [Fact]
    public void At_creation_each_template_is_copied_into_the_scene_at_its_own_placement_without_a_parent()
    {
        using var level = TestLevel.Start();
        level.Game.Runtime.MakeCurrent();
        var templates = new[] { ("Crate", new Vector3(2f, 0f, -3f), 30f), ("Barrel", new Vector3(-1f, 3f, 4f), 200f) }
            .Select(t =>
            {
                var template = GameObject.CreateTemplate(t.Item1);
                template.Transform.SetPositionAndRotation(t.Item2, Euler.ToQuaternion(0f, t.Item3, 0f));
                return template;
            }).ToArray();
        var holder = new GameObject("Extras");
        // Inactive while the component is added, so that prefabs is already filled when
        // SetActive(true) lets WorldInit do its copying.
        holder.SetActive(false);
        holder.AddComponent<WorldInit>().prefabs = templates;

        holder.SetActive(true);

        foreach (var template in templates)
        {
            // The lookup goes by the template's name, so the NotSame check is needed to show that
            // it found a copy.
            var copy = level.Game.FindObject(template.Name);
            Assert.NotNull(copy);
            Assert.NotSame(template, copy);
            Assert.Null(copy.Transform.Parent);
            Assert.Equal(template.Transform.Position, copy.Transform.Position);
            Assert.True(Rotations.Angle(template.Transform.Rotation, copy.Transform.Rotation) < 1e-3f);
        }
    }
}
