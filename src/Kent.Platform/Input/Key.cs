namespace Kent.Platform.Input;

/// <summary>Virtual keys. Letters carry their lower-case character code (M is 109), as the game's key codes do.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Backspace.</summary>
    Backspace = 8,
    /// <summary>Tab.</summary>
    Tab = 9,
    /// <summary>Enter.</summary>
    Enter = 13,
    /// <summary>Escape.</summary>
    Escape = 27,
    /// <summary>Space bar.</summary>
    Space = 32,
    /// <summary>Digit 0.</summary>
    Digit0 = 48,
    /// <summary>Digit 1.</summary>
    Digit1,
    /// <summary>Digit 2.</summary>
    Digit2,
    /// <summary>Digit 3.</summary>
    Digit3,
    /// <summary>Digit 4.</summary>
    Digit4,
    /// <summary>Digit 5.</summary>
    Digit5,
    /// <summary>Digit 6.</summary>
    Digit6,
    /// <summary>Digit 7.</summary>
    Digit7,
    /// <summary>Digit 8.</summary>
    Digit8,
    /// <summary>Digit 9.</summary>
    Digit9,
    /// <summary>A.</summary>
    A = 97,
    /// <summary>B.</summary>
    B,
    /// <summary>C.</summary>
    C,
    /// <summary>D.</summary>
    D,
    /// <summary>E: rescue.</summary>
    E,
    /// <summary>F: get into a car.</summary>
    F,
    /// <summary>G: get out of a car.</summary>
    G,
    /// <summary>H.</summary>
    H,
    /// <summary>I.</summary>
    I,
    /// <summary>J.</summary>
    J,
    /// <summary>K: jump.</summary>
    K,
    /// <summary>L.</summary>
    L,
    /// <summary>M: throw a plank, open the map.</summary>
    M,
    /// <summary>N: close the map.</summary>
    N,
    /// <summary>O.</summary>
    O,
    /// <summary>P.</summary>
    P,
    /// <summary>Q.</summary>
    Q,
    /// <summary>R: overhead map view on.</summary>
    R,
    /// <summary>S.</summary>
    S,
    /// <summary>T: overhead map view off.</summary>
    T,
    /// <summary>U.</summary>
    U,
    /// <summary>V.</summary>
    V,
    /// <summary>W.</summary>
    W,
    /// <summary>X.</summary>
    X,
    /// <summary>Y.</summary>
    Y,
    /// <summary>Z.</summary>
    Z,
    /// <summary>Arrow up.</summary>
    UpArrow = 273,
    /// <summary>Arrow down.</summary>
    DownArrow = 274,
    /// <summary>Arrow right.</summary>
    RightArrow = 275,
    /// <summary>Arrow left.</summary>
    LeftArrow = 276,
    /// <summary>F1.</summary>
    F1 = 282,
    /// <summary>F2.</summary>
    F2,
    /// <summary>F3.</summary>
    F3,
    /// <summary>F4.</summary>
    F4,
    /// <summary>F5.</summary>
    F5,
    /// <summary>F6.</summary>
    F6,
    /// <summary>F7.</summary>
    F7,
    /// <summary>F8.</summary>
    F8,
    /// <summary>F9.</summary>
    F9,
    /// <summary>F10.</summary>
    F10,
    /// <summary>F11.</summary>
    F11,
    /// <summary>F12.</summary>
    F12,
    /// <summary>Right shift.</summary>
    RightShift = 303,
    /// <summary>Left shift: held for the run flag.</summary>
    LeftShift = 304,
    /// <summary>Right control.</summary>
    RightControl = 305,
    /// <summary>Left control.</summary>
    LeftControl = 306,
}
