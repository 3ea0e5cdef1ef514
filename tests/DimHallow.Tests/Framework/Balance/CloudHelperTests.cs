using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

/// <summary>The packaged book is read on a timed routine whose callback hears false, whether or not the file is there.</summary>
public sealed class CloudHelperTests : IDisposable
{
    readonly FrameworkRun run = new();

    public CloudHelperTests() => run.Load(() => { });

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_helper_is_made_once_on_an_object_of_its_name()
    {
        var helper = QIRCloudHelper.Instance;

        Assert.Same(helper, QIRCloudHelper.Instance);
        Assert.Equal(nameof(QIRCloudHelper), helper.Name);
        Assert.Same(helper, GameObject.FindFirst<QIRCloudHelper>());
    }

    [Theory]
    [InlineData(SpreadsheetBook.FileName)]
    [InlineData("no-such-book.txt")]
    public void The_callback_hears_false_once_the_read_is_over(string file)
    {
        var heard = new List<bool>();
        var helper = QIRCloudHelper.Instance;

        if (file == SpreadsheetBook.FileName)
            helper.ReadBookFromFile("book", heard.Add);
        else
            helper.StartRoutine(helper.ReadStreamingAssets(file, "book", heard.Add));
        // The read runs off the frame: frames go on until it is over (a generous limit, not a measure of speed).
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (heard.Count == 0 && limit.Elapsed < TimeSpan.FromSeconds(30))
        {
            run.Frames(1);
            Thread.Sleep(1);
        }

        Assert.Equal([false], heard);
        Assert.Empty(run.Problems);
    }
}
