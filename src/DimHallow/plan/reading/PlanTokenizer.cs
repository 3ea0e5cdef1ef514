/// <summary>Splits a table line into words; a word in double quotes may hold spaces.</summary>
public static class PlanTokenizer
{
    public static List<PlanToken> Split(PlanLine line, PlanSource source)
    {
        var tokens = new List<PlanToken>();
        string text = line.Text;
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }
            int start = i;
            if (text[i] == '"')
            {
                // The next quote always closes the name, as there is no escape for a quote inside
                // it.
                int end = text.IndexOf('"', i + 1);
                if (end < 0)
                    throw source.Error(line.Number, start + 1, "this quoted name has no closing quote");
                tokens.Add(new PlanToken(text[(i + 1)..end], start + 1, Quoted: true));
                i = end + 1;
                continue;
            }
            // Only a quote at the start of a word is special; one further in stays in the text.
            while (i < text.Length && !char.IsWhiteSpace(text[i]))
                i++;
            tokens.Add(new PlanToken(text[start..i], start + 1));
        }
        return tokens;
    }
}
