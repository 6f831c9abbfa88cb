namespace Kent.Game.Localization;

/// <summary>The menu's texts, in the order <see cref="Dil"/> sets them.</summary>
public static class DilTexts
{
    /// <summary>Label, then Turkish, English, Russian and Arabic.</summary>
    public static readonly TextStep<Dil>[] Steps =
    [
        TextStep<Dil>.Of("Settings", x => x.Settings, "Ayarlar", "Settings", "настройки", "إعدادات"),
        TextStep<Dil>.Named("New Game", "YENI OYUN", "NEW GAME", "Новая игра", "لعبة جديدة"),
        TextStep<Dil>.Named("Load Game", "OYUN YUKLE", "LOAD GAME", "Установить игру", "تثبيت اللعبة"),
        TextStep<Dil>.Named("Ayarlar", "AYARLAR", "SETTINGS", "Настройки", "إعدادات"),
        TextStep<Dil>.Named("Cıkıs", "CIKIS", "EXIT", "Выход", "خروج"),
        TextStep<Dil>.Of("Yukleniyor", x => x.Yukleniyor, "YUKLENIYOR", "Loading", "загрузка", "جار التحميل"),
    ];
}
