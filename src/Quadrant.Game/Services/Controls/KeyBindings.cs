using System.Text;
using Quadrant.Engine;

namespace Quadrant.Game.Services.Controls;

/// <summary>
/// Which keys do which action in a game: two keys per action (the second may be empty), every key used by
/// at most one action. Written to the preferences as text, "PickUp1=D1,NumPad1;…"; a stored text that is
/// damaged or breaks those rules is not half-used: the defaults apply instead.
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;

    /// <summary>Keys that keep their fixed meaning: back and put back, the button focus, Shift+Tab, full screen.</summary>
    public static readonly Key[] ReservedKeys = [Key.Escape, Key.Tab, Key.Shift, Key.F11];

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private static readonly Key?[,] DefaultKeys =
    {
        { Key.D1, Key.NumPad1 },
        { Key.D2, Key.NumPad2 },
        { Key.D3, Key.NumPad3 },
        { Key.Up, Key.W },
        { Key.Down, Key.S },
        { Key.Left, Key.A },
        { Key.Right, Key.D },
        { Key.Enter, Key.Space },
        { Key.Backspace, null },
    };

    private readonly Key?[,] keys = new Key?[Actions.Length, Slots];

    /// <summary>Raised on every change of a key, so a text naming the keys knows when to be written again.</summary>
    public int Version { get; private set; }

    public KeyBindings() => Reset();

    public Key? Get(ControlAction action, int slot) => keys[(int)action, slot];

    /// <summary>True in the frame either key of the action went down.</summary>
    public bool IsDown(InputState input, ControlAction action)
    {
        for (int s = 0; s < Slots; s++)
            if (keys[(int)action, s] is { } k && input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>The action the key is set to, if any, and in which slot.</summary>
    public (ControlAction Action, int Slot)? Owner(Key key)
    {
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < Slots; s++)
                if (keys[a, s] == key) return ((ControlAction)a, s);
        return null;
    }

    /// <summary>Sets the key for one slot of the action, unless it is reserved or used elsewhere.</summary>
    public BindResult TryBind(ControlAction action, int slot, Key key)
    {
        if (Array.IndexOf(ReservedKeys, key) >= 0) return BindResult.Reserved;
        if (Owner(key) is { } owner) return owner == (action, slot) ? BindResult.Bound : BindResult.InUse;
        keys[(int)action, slot] = key;
        Version++;
        return BindResult.Bound;
    }

    public void Reset()
    {
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < Slots; s++) keys[a, s] = DefaultKeys[a, s];
        Version++;
    }

    public bool IsDefault
    {
        get
        {
            for (int a = 0; a < Actions.Length; a++)
                for (int s = 0; s < Slots; s++)
                    if (keys[a, s] != DefaultKeys[a, s]) return false;
            return true;
        }
    }

    public string Serialize()
    {
        var text = new StringBuilder();
        for (int a = 0; a < Actions.Length; a++)
        {
            if (a > 0) text.Append(';');
            text.Append(Actions[a]).Append('=');
            for (int s = 0; s < Slots; s++)
            {
                if (s > 0) text.Append(',');
                if (keys[a, s] is { } k) text.Append(k);
            }
        }
        return text.ToString();
    }

    /// <summary>Reads stored keys; false (and the defaults) when the text is damaged, names an unknown key or action, or breaks a rule.</summary>
    public bool TryLoad(string stored)
    {
        Reset();
        if (string.IsNullOrEmpty(stored)) return false;
        var read = new Key?[Actions.Length, Slots];
        var seen = new bool[Actions.Length];
        foreach (var entry in stored.Split(';'))
        {
            int eq = entry.IndexOf('=');
            if (eq < 0 || !Enum.TryParse<ControlAction>(entry[..eq], out var action) || !Enum.IsDefined(action) || seen[(int)action]) return false;
            seen[(int)action] = true;
            var parts = entry[(eq + 1)..].Split(',');
            if (parts.Length != Slots) return false;
            for (int s = 0; s < Slots; s++)
            {
                if (parts[s].Length == 0) continue;
                // Only names: a number would parse as any value of the enum.
                if (!char.IsLetter(parts[s][0]) || !Enum.TryParse<Key>(parts[s], out var key) || !Enum.IsDefined(key)) return false;
                read[(int)action, s] = key;
            }
        }
        var candidate = new KeyBindings();
        for (int a = 0; a < Actions.Length; a++)
        {
            if (!seen[a] || (read[a, 0] == null && read[a, 1] == null)) return false;
            for (int s = 0; s < Slots; s++) candidate.keys[a, s] = null;
        }
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < Slots; s++)
                if (read[a, s] is { } k && candidate.TryBind((ControlAction)a, s, k) != BindResult.Bound) return false;
        Array.Copy(candidate.keys, keys, keys.Length);
        Version++;
        return true;
    }

    /// <summary>The first key set for the action (the second when the first slot is empty), as printed on it.</summary>
    public string FirstKeyName(ControlAction action) =>
        Get(action, 0) is { } k ? NameOf(k) : Get(action, 1) is { } second ? NameOf(second) : "";

    /// <summary>Both keys of the action, as printed on them, "Enter / Space".</summary>
    public string KeyNames(ControlAction action)
    {
        string first = Get(action, 0) is { } a ? NameOf(a) : "", second = Get(action, 1) is { } b ? NameOf(b) : "";
        return first.Length == 0 ? second : second.Length == 0 ? first : first + " / " + second;
    }

    /// <summary>The key as printed on it, for the Controls page and the help.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.D0 => "0",
        >= Key.D4 and <= Key.D9 => (4 + (key - Key.D4)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.D1 => "1",
        Key.D2 => "2",
        Key.D3 => "3",
        >= Key.NumPad0 and <= Key.NumPad9 => "Num " + (key - Key.NumPad0),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
