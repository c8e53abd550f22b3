namespace ProjectApp.Foundation;

/// <summary>
/// Forbidden words in a character trie. A match ends at the first word end along the path, so of two words
/// where one is a prefix of the other the shorter one is found. Case-sensitive. Built once, then only read.
/// </summary>
public sealed class WordFilter
{
    private readonly WordTrieNode root = new('R', 0);

    public WordFilter(IEnumerable<string> content) => Build(content);

    public void Build(IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            ArgumentNullException.ThrowIfNull(word);
            if (word.Length > 0) Insert(root, word, 0);
        }
    }

    public static void Insert(WordTrieNode node, string characters, int start)
    {
        for (var i = start; i < characters.Length; i++)
        {
            var child = FindChild(node, characters[i]);
            if (child == null)
            {
                child = new WordTrieNode(characters[i]);
                node.Children.Add(child);
            }
            if (i == characters.Length - 1) child.Flag = 1;
            node = child;
        }
    }

    /// <summary>The first child with that character, by linear search.</summary>
    public static WordTrieNode? FindChild(WordTrieNode node, char character)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Character == character) return children[i];
        return null;
    }

    public bool ContainsWord(string text)
    {
        var node = root;
        var matched = 0;
        var i = 0;
        while (i < text.Length)
        {
            var child = FindChild(node, text[i]);
            if (child != null)
            {
                if (child.Flag == 1) return true;
                matched++;
                node = child;
                i++;
            }
            else
            {
                node = root;
                i = i - matched + 1;
                matched = 0;
            }
        }
        return false;
    }

    /// <summary>A new text with every matched word masked with "*"; scanning resumes one past each match's start.</summary>
    public string Replace(string text)
    {
        var characters = text.ToCharArray();
        var node = root;
        var matched = 0;
        var i = 0;
        while (i < characters.Length)
        {
            var child = FindChild(node, characters[i]);
            if (child != null)
            {
                matched++;
                if (child.Flag == 1)
                {
                    var start = i - matched + 1;
                    Array.Fill(characters, '*', start, matched);
                    matched = 0;
                    node = root;
                    i = start + 1;
                }
                else
                {
                    node = child;
                    i++;
                }
            }
            else
            {
                node = root;
                i = i - matched + 1;
                matched = 0;
            }
        }
        return new string(characters);
    }
}
