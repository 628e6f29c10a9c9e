namespace Tandrel.Online;

/// <summary>
/// The game's words for what the server's answers carry: a refused login's reason, the system lines
/// of the chat, the version check's advice and the pop-up messages, in the player's language; and the
/// map cell of a block change.
/// </summary>
public static class ServerTexts
{
    extension(LoginResponseEvent e)
    {
        /// <summary>Why the login was refused (none when it was not).</summary>
        public string? Message
        {
            get
            {
                if (e.Error == 0) return null;
                long minutes = e.BanDuration / 1000 / 60, seconds = e.BanDuration / 1000 % 60;
                string reasonText = e.BanReason == 0 ? e.BanText : GetReasonMessage(e.BanReason);
                return e.Error switch
                {
                    GameEvent.ERROR_LOGIN_NAME_FORBIDDEN => LangResources.Errors.ErrorLoginNameForbidden,
                    GameEvent.ERROR_LOGIN_NAME_TAKEN => LangResources.Errors.ErrorLoginNameTaken,
                    GameEvent.ERROR_LOGIN_TOO_LONG => LangResources.Errors.ErrorLoginTooLong,
                    GameEvent.ERROR_LOGIN_BAD_WORD => LangResources.Errors.ErrorLoginBadWord,
                    GameEvent.ERROR_LOGIN_DEVICE_ID_BLACKLISTED => Format(LangResources.Errors.ErrorLoginDeviceIdBlacklistedFormat, minutes, seconds, reasonText),
                    GameEvent.ERROR_LOGIN_IP_BLACKLISTED => Format(LangResources.Errors.ErrorLoginIpBlacklistedFormat, minutes, seconds, reasonText),
                    _ => LangResources.Errors.ErrorLoginUnknownError,
                };
            }
        }
    }

    extension(ChatEvent e)
    {
        /// <summary>The line as shown: a player's text, or the system line in the player's language (none for an unknown kind).</summary>
        public string? getChatMessage => e.Kind switch
        {
            0 => e.message,
            1 => Format(Text("ChatMessageType.PLAYER_JOINED_ROOM"), e.Argument),
            2 => Format(Text("ChatMessageType.PLAYER_GETS_A_WARNING"), e.Argument),
            3 => Format(Text("ChatMessageType.PLAYER_LEFT_ROOM_MESSAGE"), e.Argument),
            4 => Text("ChatMessageType.PERMISSION_FOR_AREA"),
            _ => null,
        };
    }

    extension(CheckVersionResponseEvent e)
    {
        /// <summary>What the player is told: an update is required or available, else the server's text.</summary>
        public string? getClientMessage => e.Error switch
        {
            GameEvent.VERSION_UPDATE_REQUIRED => LangResources.Messages.CriticalUpdateAvailable,
            GameEvent.VERSION_UPDATE_AVAILABLE => LangResources.Messages.UpdateAvailable,
            _ => e.ServerText,
        };
    }

    extension(PopupMessageEvent e)
    {
        /// <summary>The pop-up's text (none for an unknown kind).</summary>
        public string? Message
        {
            get
            {
                long minutes = e.Duration / 1000 / 60;
                return e.Kind switch
                {
                    0 => e.Text,
                    1 => LangResources.Messages.ReadOnly,
                    2 => Format(Text("PopupMessageType.REPORTED_ABUSE"), e.Argument),
                    3 => Format(Text("PopupMessageType.ABUSE_AND_REMOVED"), e.Argument, minutes),
                    4 => Format(Text("PopupMessageType.PLAYER_WILL_BE_BANNED"), minutes),
                    5 => Text("PopupMessageType.ABUSE_TOO_OFTEN"),
                    6 => Text("PopupMessageType.ABUSE_TEXT_IS_TOO_LONG"),
                    _ => null,
                };
            }
        }
    }

    extension(BlockInfo b)
    {
        /// <summary>The map position of the cell.</summary>
        public Vector3i MapPosition => new(b.chunkX * BlockInfo.BLOCKS_PER_CHUNK + b.x, b.y, b.chunkZ * BlockInfo.BLOCKS_PER_CHUNK + b.z);
    }

    /// <summary>The words of a ban's reason (1..4), or the empty text.</summary>
    public static string GetReasonMessage(byte reason) => reason switch
    {
        1 => LangResources.BanMessages.BadWords,
        2 => LangResources.BanMessages.InappropriateBehavior,
        3 => LangResources.BanMessages.BadWordsInName,
        4 => LangResources.BanMessages.AbuseReported,
        _ => string.Empty,
    };

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>The format with its arguments, or the format itself when a translation's holes do not fit.</summary>
    private static string Format(string format, params object[] args)
    {
        try { return string.Format(format, args); }
        catch (FormatException) { return format; }
    }
}
