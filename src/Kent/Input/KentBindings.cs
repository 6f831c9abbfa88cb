using Kent.Desktop.Input;
using Kent.Game.Flow;

namespace Kent.Input;

/// <summary>
/// The game's keys and actions in the window's binding table: what a first run binds them to (the keys as
/// themselves, Space and pad A throw only, the rest on a gamepad's buttons) and what the key page calls them.
/// </summary>
internal static class KentBindings
{
    /// <summary>The game's side of the table.</summary>
    public static GameBindings Game { get; } = new()
    {
        Actions = GameActions.All,
        DefaultLines = """
            M = key:M
            Throw = key:Space, pad:RightFaceDown
            MapOpen = pad:RightThumb
            K = key:K, pad:RightFaceRight
            E = key:E, pad:RightFaceLeft
            F = key:F, pad:RightFaceUp
            G = key:G, pad:RightTrigger1
            R = key:R, pad:LeftTrigger1
            T = key:T, pad:LeftTrigger2
            N = key:N
            MapClose = pad:MiddleLeft
            LeftShift = key:LeftShift, pad:LeftThumb, pad:RightTrigger2
            """,
        Labels = new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["tr"] = new Dictionary<string, string>
            {
                ["M"] = "Tahta at ve mini harita (M)",
                ["Throw"] = "Yalnız tahta at",
                ["MapOpen"] = "Mini haritayı aç",
                ["K"] = "Zıpla",
                ["E"] = "Kurtar",
                ["F"] = "Arabaya bin",
                ["G"] = "Arabadan in",
                ["R"] = "Harita görünümü",
                ["T"] = "Harita görünümünü kapat",
                ["N"] = "Mini haritayı kapat (N)",
                ["MapClose"] = "Mini haritayı kapat",
                ["LeftShift"] = "Koş (basılı tut)",
            },
            ["en"] = new Dictionary<string, string>
            {
                ["M"] = "Throw and minimap (M)",
                ["Throw"] = "Throw only",
                ["MapOpen"] = "Open the minimap",
                ["K"] = "Jump",
                ["E"] = "Rescue",
                ["F"] = "Get into a car",
                ["G"] = "Get out of a car",
                ["R"] = "Map view",
                ["T"] = "Map view off",
                ["N"] = "Close the minimap (N)",
                ["MapClose"] = "Close the minimap",
                ["LeftShift"] = "Run (held)",
            },
            ["ru"] = new Dictionary<string, string>
            {
                ["M"] = "Бросок и мини-карта (M)",
                ["Throw"] = "Только бросок",
                ["MapOpen"] = "Открыть мини-карту",
                ["K"] = "Прыжок",
                ["E"] = "Спасти",
                ["F"] = "Сесть в машину",
                ["G"] = "Выйти из машины",
                ["R"] = "Вид карты",
                ["T"] = "Закрыть вид карты",
                ["N"] = "Закрыть мини-карту (N)",
                ["MapClose"] = "Закрыть мини-карту",
                ["LeftShift"] = "Бег (удерживать)",
            },
            ["ar"] = new Dictionary<string, string>
            {
                ["M"] = "رمي لوح والخريطة (M)",
                ["Throw"] = "رمي لوح فقط",
                ["MapOpen"] = "فتح الخريطة الصغيرة",
                ["K"] = "القفز",
                ["E"] = "الإنقاذ",
                ["F"] = "ركوب السيارة",
                ["G"] = "النزول من السيارة",
                ["R"] = "عرض الخريطة",
                ["T"] = "إغلاق عرض الخريطة",
                ["N"] = "إغلاق الخريطة الصغيرة (N)",
                ["MapClose"] = "إغلاق الخريطة الصغيرة",
                ["LeftShift"] = "الركض (مع الضغط)",
            },
        },
    };
}
