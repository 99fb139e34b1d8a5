namespace Skyramp.Engine;

/// <summary>The preference file opened but its content is not sound.</summary>
internal sealed class PreferenceDamageException(string reason) : Exception(reason);
