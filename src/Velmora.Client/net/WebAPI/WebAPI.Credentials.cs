using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>The content of the credentials file. Members that we do not know are kept.</summary>
    private JsonObject Config { get; }

    private string StoredUID => Config.Member("uid").AsText();

    private static string ConfigPath => Path.Combine(Host.DataFolder, "config.json");

    /// <summary>Reads the credentials file. One that is missing or damaged counts as a first start.</summary>
    private JsonObject LoadConfiguration()
    {
        if (JsonFile.Read(ConfigPath) is not JsonObject config)
            return [];

        UID = config.Member("uid").AsText();
        return config;
    }

    private static bool SaveConfiguration(JsonObject jsonConfig) => JsonFile.Write(ConfigPath, jsonConfig);

    private void DeleteConfiguration()
    {
        Config["session"] = "";
        StoreCredential("uid", "");
    }

    private void StoreCredential(string name, string value)
    {
        Config[name] = value;
        SaveConfiguration(Config);
    }
}
