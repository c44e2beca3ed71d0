/*
 * Tells NetworkView whether it may send: only Connected lets state out.
 */
namespace Duskmire.Engine;

public enum NetworkConnectionState { Disconnected, Connecting, Connected }
