/*
 * Signals sound data that cannot be decoded, with any underlying cause as inner.
 */
namespace Tarnwick.Engine.Audio;

public sealed class AudioFormatException(string message, Exception? inner = null) : Exception(message, inner);
