namespace DimHallow.Tests.Plan.Reading;

public sealed class PlanReuseTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-plan-reuse-").FullName;

    [Fact]
    public void A_plan_loaded_again_unchanged_is_not_checked_again_and_an_edited_one_is()
    {
        string path = Path.Combine(folder, "house.plan");
        File.WriteAllText(path, PlanFixture.Text());
        var first = HousePlanLoader.Load(path);
        Assert.Same(first, HousePlanLoader.Load(path));

        // The same length and, within the clock's step, the same time: only the text tells the edit.
        File.WriteAllText(path, PlanFixture.Text((3, "#0.@#1.k#2.k.#")));
        var edited = HousePlanLoader.Load(path);
        Assert.NotSame(first, edited);
        Assert.NotEqual(first.Start.Cell, edited.Start.Cell);

        // A broken plan is never kept: it is named again at every load.
        File.WriteAllText(path, PlanFixture.Text((3, "#0@?#1.k#2.k.#")));
        Assert.Throws<ContentException>(() => HousePlanLoader.Load(path));
        Assert.Throws<ContentException>(() => HousePlanLoader.Load(path));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
