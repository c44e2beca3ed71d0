namespace Duskmire.Engine;

/// <summary>Something the connection's I/O thread saw, waiting for the main thread's pump.</summary>
internal readonly record struct NetworkEvent(NetworkConnection Source, NetworkEventKind Kind, string Text = "", int Number = 0, byte[]? Data = null);
