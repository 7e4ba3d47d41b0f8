/*
 * Attaches two logging handlers to the messaging service, then sets its automatic initialisation
 * from the stored "PUSH" value. Register subscribes before it touches that setting, so an event
 * raised as a result already finds its handler. Unregister detaches the same two methods and
 * leaves the setting as it was.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.boot;

/// <summary>The push handlers and the messaging service's automatic registration, by the player's "PUSH" choice.</summary>
public sealed class PushRegistration(GamePlatform platform)
{
    public void Register()
    {
        var messaging = platform.Messaging;
        var log = platform.Log;
        log.Log("@@@@@ push 1");
        messaging.TokenReceived += OnTokenReceived;
        log.Log("@@@@@ push 2");
        messaging.MessageReceived += OnMessageReceived;
        log.Log("@@@@@ push 3");
        // The value works inverted: 0 turns automatic initialisation on, a nonzero value such as 1
        // turns it off.
        if (platform.Prefs.GetInt("PUSH") != 0)
        {
            log.Log("@@@@@ push 6");
            messaging.SetAutoInit(false);
            log.Log("@@@@@ push 7");
        }
        else
        {
            log.Log("@@@@@ push 4");
            messaging.SetAutoInit(true);
            log.Log("@@@@@ push 5");
        }
    }

    public void Unregister()
    {
        platform.Messaging.TokenReceived -= OnTokenReceived;
        platform.Messaging.MessageReceived -= OnMessageReceived;
    }

    public void OnTokenReceived(string token) => platform.Log.Log("Received Registration Token: " + token);

    public void OnMessageReceived(PushMessage message) => platform.Log.Log("Received a new message from: " + message.From);
}
