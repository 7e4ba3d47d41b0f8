using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The messaging and analytics service on the desktop: analytics events are appended as JSON lines to
/// analytics.jsonl in the data folder; the dependency check answers "available" on a worker thread, or
/// "UnavailableOther" when the MessagingFail setting is on. No push messages or tokens ever arrive.
/// </summary>
public sealed class LocalMessagingService(string dataFolder, bool fail, IClock clock, ILog log) : IMessagingService
{
    public const string FileName = "analytics.jsonl";
    public const string Available = "available";
    public const string Unavailable = "UnavailableOther";

    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };
    private readonly object gate = new();

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);
    public bool AutoInitEnabled { get; private set; } = true;

    // Nothing on the desktop sends tokens or messages; handlers are accepted and never called.
    public event Action<string>? TokenReceived { add { } remove { } }
    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    public void CheckAndFixDependencies(Action<string> onStatus)
    {
        ArgumentNullException.ThrowIfNull(onStatus);
        var status = fail ? Unavailable : Available;
        Task.Run(() => onStatus(status));
    }

    public void SetAutoInit(bool enabled)
    {
        AutoInitEnabled = enabled;
        log.Log($"Messaging automatic registration {(enabled ? "on" : "off")}");
    }

    public void LogEvent(string name, string parameterName, long value) =>
        Append(name, parameterName, writer => writer.WriteNumber("value", value));

    public void LogEvent(string name, string parameterName, string value) =>
        Append(name, parameterName, writer => writer.WriteString("value", value));

    private void Append(string name, string parameterName, Action<Utf8JsonWriter> writeValue)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteString("param", parameterName);
            writeValue(writer);
            writer.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (gate)
        {
            try { File.AppendAllText(FilePath, line, new UTF8Encoding(false)); }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                log.Error($"Analytics event {name} not recorded: {exception.Message}");
            }
        }
    }
}
