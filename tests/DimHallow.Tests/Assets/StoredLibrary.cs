namespace DimHallow.Tests.Assets;

static class StoredLibrary
{
    /// <summary>
    /// Stores every asset of one fresh library in a folder and reads them all back through a second one, which it
    /// returns once it is sure that library made nothing itself and noted nothing.
    /// </summary>
    public static async Task<AssetCache<T>> ReadBack<T>(Func<AssetCache<T>> fresh) where T : class
    {
        string folder = Directory.CreateTempSubdirectory("dimhallow-stored-").FullName;
        try
        {
            var first = fresh();
            first.StoreIn(folder);
            await first.PreloadAsync();
            await first.WhenStored();

            var second = fresh();
            second.StoreIn(folder);
            await second.PreloadAsync();
            Assert.Equal(0, second.Made);
            Assert.False(second.TryTakeNote(out string note), note);
            return second;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
