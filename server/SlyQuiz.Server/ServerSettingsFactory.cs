using Microsoft.Extensions.Options;

namespace SlyQuiz.Server;

/// <summary>
/// Reads <see cref="ServerSettings"/> from the host's configuration, so they are bound once and checked at start
/// (ValidateOnStart) with the settings' own messages rather than the binder's.
/// </summary>
public sealed class ServerSettingsFactory(IConfiguration config) : IOptionsFactory<ServerSettings>
{
    public ServerSettings Create(string name) => ServerSettings.From(config);
}
