namespace ProjectApp.Foundation;

/// <summary>A node of the word trie: one UTF-16 code unit, an end flag, children in insertion order.</summary>
public sealed class WordTrieNode
{
    public WordTrieNode(char character) : this(character, 0)
    {
    }

    public WordTrieNode(char character, int flag)
    {
        Character = character;
        Flag = flag;
    }

    public char Character { get; }

    /// <summary>1 when a word ends here, else 0.</summary>
    public int Flag { get; set; }

    public List<WordTrieNode> Children { get; } = [];
}
