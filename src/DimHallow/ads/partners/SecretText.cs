/// <summary>Keeps identifiers and secrets out of log lines made from a partner library's failures, which may quote what they were given.</summary>
public static class SecretText
{
    public const string Hidden = "[hidden]";

    /// <summary><paramref name="text"/> with every occurrence of each non-empty secret replaced by <see cref="Hidden"/>.</summary>
    public static string Hide(string text, params string[] secrets)
    {
        // The longest first, so that a short identifier found inside a longer secret cannot leave the rest of it showing.
        foreach (string secret in secrets.OrderByDescending(s => s.Length))
            if (secret.Length > 0)
                text = text.Replace(secret, Hidden, StringComparison.Ordinal);
        return text;
    }
}
