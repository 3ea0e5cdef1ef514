namespace QIRScripts;

/// <summary>The page rules both shops share: the index kept within the pages, the page to open with, and the paging buttons.</summary>
internal static class ShopPaging
{
    /// <summary>Below 0 gives 0, otherwise above the last page gives the last page.</summary>
    public static int Clamp(int index, int pagesTotal) => index < 0 ? 0 : index > pagesTotal - 1 ? pagesTotal - 1 : index;

    /// <summary>The stored page within the pages; when none is stored, <paramref name="current"/>, which is stored.</summary>
    public static int Restore(PrefKey<int> key, int current, int pagesTotal)
    {
        if (Prefs.Has(key))
            return Clamp(Prefs.Get(key), pagesTotal);
        Prefs.Set(key, current);
        return current;
    }

    /// <summary>Previous shows when there is a page before, next when there is one after.</summary>
    public static void ShowButtons(GameObject? previous, GameObject? next, int pageIndex, int pagesTotal)
    {
        previous?.SetActive(pageIndex > 0);
        next?.SetActive(pageIndex < pagesTotal - 1);
    }
}
