using Vantrel.Engine;

namespace Vantrel.App.Walk;

/// <summary>The keys a scene may give a character state: the letters, then the keypad's digits.</summary>
public enum MKeyCode
{
    None = 0,
    Q = 1, W = 2, E = 3, R = 4, T = 5, Y = 6, U = 7, I = 8, O = 9, P = 10,
    A = 11, S = 12, D = 13, F = 14, G = 15, H = 16, J = 17, K = 18, L = 19,
    Z = 20, X = 21, C = 22, V = 23, B = 24, N = 25, M = 26,
    Num0 = 27, Num1 = 28, Num2 = 29, Num3 = 30, Num4 = 31, Num5 = 32, Num6 = 33, Num7 = 34, Num8 = 35, Num9 = 36,
}

public static class MKeyCodes
{
    /// <summary>The keyboard key of a code; none for <see cref="MKeyCode.None"/> and values outside the table.</summary>
    public static Key GetKeyCode(MKeyCode code) => code switch
    {
        >= MKeyCode.Q and <= MKeyCode.M => Key.A + (char.ToUpperInvariant(code.ToString()[0]) - 'A'),
        >= MKeyCode.Num0 and <= MKeyCode.Num9 => Key.Keypad0 + (code - MKeyCode.Num0),
        _ => Key.None,
    };
}
