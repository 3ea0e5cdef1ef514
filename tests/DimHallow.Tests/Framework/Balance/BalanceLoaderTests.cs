/*
 * Places the framework's objects from the book and watches what the balance holds each time the
 * cloud event is raised. The constructor subscribes before anything is placed, so even the first
 * event is heard. A second load then shows that an existing balance is neither rebuilt nor
 * announced again.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

/// <summary>The run's balance is built from the book once, with the framework's first objects, and "cloud_loaded" finds it whole.</summary>
public sealed class BalanceLoaderTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly GameBook book = GameBook.ReadDefault();
    readonly List<(int Items, int Skills, int Characters, bool Ready)> heard = new();

    /// <summary>
    /// Takes the counts at the moment of the event, as a look after loading could not show that the
    /// balance was whole in time; -1 stands for a list not built yet.
    /// </summary>
    public BalanceLoaderTests() => QIREventManager.AddEventListener(QIREvent.CLOUD_LOADED, () =>
    {
        var balance = QIRShopBalance.Instance;
        heard.Add((balance.items?.Count ?? -1, balance.skills?.Count ?? -1, balance.characters?.Count ?? -1, balance.IsInited));
    });

    public void Dispose() => run.Dispose();

    [Fact]
    public void Every_cloud_loaded_finds_the_whole_balance_built_from_the_book()
    {
        run.Load(() => FrameworkObjects.Place(book));

        var balance = QIRShopBalance.Instance;
        Assert.NotEmpty(heard);
        Assert.All(heard, seen => Assert.Equal((book.Balance.Items.Length, book.Balance.Skills.rowNames.Count, book.Balance.Characters.rowNames.Count, true), seen));
        Assert.Equal(book.Balance.Items.Select(i => i.name), balance.items!.Select(i => i.name));
        Assert.Equal(book.Balance.Skills.rowNames, balance.skills!.Select(s => s.name));
        Assert.Equal(book.Balance.Characters.rowNames, balance.characters!.Select(c => c.name));
        // Each character carries the full list of skills in the balance's own order.
        Assert.All(balance.characters!, c => Assert.Equal(balance.skills!.Select(s => s.name), c.skills.Select(s => s.skillName)));
    }

    [Fact]
    public void A_later_scene_leaves_the_balance_as_it_was()
    {
        run.Load(() => FrameworkObjects.Place(book));
        var items = QIRShopBalance.Instance.items;
        int raised = heard.Count;

        Assert.True(FrameworkObjects.TryPrepare(out var again));
        run.Load(() => FrameworkObjects.Place(book));

        // With the balance already there, preparing succeeds but hands back nothing to build.
        Assert.Null(again);
        // The same list object, not merely equal items, so nothing was rebuilt in between.
        Assert.Same(items, QIRShopBalance.Instance.items);
        Assert.Equal(raised, heard.Count);
    }
}
