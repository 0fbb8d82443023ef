namespace Scrollbound.Engine.Storage;

/// <summary>The data folder cannot be used at all: it is a file, it cannot be made, or another instance holds it.
/// The message is meant for the player as it stands.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
