using Kent.Desktop.Input;
using Kent.Desktop.Ui;

namespace Kent.Desktop.Settings;

/// <summary>The texts of the window's settings and key pages in the game's language (as <see cref="HostTexts"/> chooses it).</summary>
internal sealed record SettingsTexts(
    string Language, string Title, string Volume, string Sound, string On, string Off, string Display, string Window, string Fullscreen,
    string WindowSize, string Smoothing, string NextStart, string Figures, string Full, string Low, string TouchControls,
    string Shown, string Hidden, string Keys, string Back, string KeysTitle, string PressKey, string Cancel, string Reset,
    string Moved, string Saved, IReadOnlyDictionary<string, string> Actions)
{
    /// <summary>The window's own binding targets, in the order the action texts are given (declared before the tables made from it); the game names its own (<see cref="GameBindings.Labels"/>).</summary>
    public static readonly string[] TargetNames = ["Horizontal-", "Horizontal+", "Vertical+", "Vertical-", "Pause", "Fullscreen", "Screenshot", "Stats"];

    private static readonly SettingsTexts Turkish = new(
        "tr", "Ses, ekran, tuşlar", "Efekt sesi", "Ses", "Açık", "Kapalı", "Görüntü", "Pencere", "Tam ekran",
        "Pencere boyutu", "Yumuşak kenarlar", "(sonraki açılışta)", "Figürler", "Ayrıntılı", "Hafif", "Ekran kontrolleri",
        "Görünür", "Gizli", "Tuşlar", "Geri", "Tuşlar: değiştirmek için bir satıra tıkla", "{0} için yeni tuşa bas",
        "Esc: vazgeç", "Varsayılanlara dön", "{0} tuşu \"{1}\" işinden alındı", "Kaydedildi", Names(
            "Sola yürü", "Sağa yürü", "İleri yürü", "Geri yürü", "Duraklat", "Tam ekran", "Ekran görüntüsü", "Kare bilgisi"));

    private static readonly SettingsTexts English = new(
        "en", "Sound, screen, keys", "Effects volume", "Sound", "On", "Off", "Display", "Window", "Fullscreen",
        "Window size", "Smooth edges", "(from the next start)", "Figures", "Detailed", "Light", "On-screen controls",
        "Shown", "Hidden", "Keys", "Back", "Keys: click a row to change it", "Press the new key for {0}",
        "Esc: cancel", "Reset to defaults", "{0} was taken from \"{1}\"", "Saved", Names(
            "Walk left", "Walk right", "Walk forward", "Walk back", "Pause", "Fullscreen", "Screenshot", "Frame stats"));

    private static readonly SettingsTexts Russian = new(
        "ru", "Звук, экран, клавиши", "Громкость эффектов", "Звук", "Вкл.", "Выкл.", "Экран", "Окно", "Полный экран",
        "Размер окна", "Сглаживание", "(со следующего запуска)", "Фигуры", "Подробные", "Простые", "Экранное управление",
        "Показано", "Скрыто", "Клавиши", "Назад", "Клавиши: нажмите на строку, чтобы изменить", "Нажмите новую клавишу: {0}",
        "Esc: отмена", "По умолчанию", "{0} снята с действия «{1}»", "Сохранено", Names(
            "Идти влево", "Идти вправо", "Идти вперёд", "Идти назад", "Пауза", "Полный экран", "Снимок экрана", "Данные кадра"));

    private static readonly SettingsTexts Arabic = new(
        "ar", "الصوت والشاشة والمفاتيح", "صوت المؤثرات", "الصوت", "تشغيل", "إيقاف", "العرض", "نافذة", "ملء الشاشة",
        "حجم النافذة", "حواف ناعمة", "(من التشغيل القادم)", "الشخصيات", "مفصلة", "خفيفة", "أزرار الشاشة",
        "ظاهرة", "مخفية", "المفاتيح", "رجوع", "المفاتيح: انقر على سطر لتغييره", "اضغط المفتاح الجديد لـ {0}",
        "Esc: إلغاء", "استعادة الافتراضي", "أُخذ {0} من \"{1}\"", "تم الحفظ", Names(
            "المشي يسارا", "المشي يمينا", "المشي للأمام", "المشي للخلف", "إيقاف مؤقت", "ملء الشاشة", "لقطة شاشة", "بيانات الإطار"));

    /// <summary>The texts for the game's language, else the system's, else English.</summary>
    public static SettingsTexts For(UiSystem ui) => For(ui.Language, ui.SystemLanguage);

    /// <summary>The texts for a language code, else the system's, else English.</summary>
    public static SettingsTexts For(string language, string system) => Of(language) ?? Of(system) ?? English;

    /// <summary>What a binding target does, in this language (the game's own targets as the game names them); the file's own name for a target without a text.</summary>
    public string ActionOf(string targetName, GameBindings game) =>
        Actions.TryGetValue(targetName, out var text) ? text : game.LabelOf(Language, targetName) ?? targetName;

    private static SettingsTexts? Of(string code) => code switch
    {
        "tr" => Turkish,
        "en" => English,
        "ru" => Russian,
        "ar" => Arabic,
        _ => null,
    };

    private static Dictionary<string, string> Names(params string[] texts)
    {
        if (texts.Length != TargetNames.Length) throw new InvalidOperationException("Every binding target needs its text.");
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < texts.Length; i++) names[TargetNames[i]] = texts[i];
        return names;
    }
}
