/*
 * Tags each event NetworkConnection queues, which decides the NetworkEvent fields it fills.
 */
namespace Duskmire.Engine;

internal enum NetworkEventKind { Connected, Failed, Disconnected, PlayerConnected, State }
