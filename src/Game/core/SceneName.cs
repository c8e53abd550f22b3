namespace ProjectApp.Core;

/// <summary>Indices and names of the logical scenes.</summary>
public static class SceneName
{
    public const int Main = 0;
    public const int Lobby = 1;
    public const int Game = 2;

    public const string MainName = "Main";
    public const string LobbyName = "Lobby";
    public const string GameName = "Game";
}
