namespace Duskmire.Engine;

/// <summary>Another player on the test server, as the server announces it.</summary>
public readonly record struct NetworkPlayer(string IpAddress, int Port);
