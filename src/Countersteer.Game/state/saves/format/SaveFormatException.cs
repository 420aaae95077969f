namespace Countersteer.Game;

/// <summary>A well-formed or damaged stream that does not hold the expected save record.</summary>
public sealed class SaveFormatException(string message, Exception? inner = null) : Exception(message, inner);
