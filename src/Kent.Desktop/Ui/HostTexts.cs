namespace Kent.Desktop.Ui;

/// <summary>
/// The window's own texts (pause menu, house advert, the notice that progress is not being saved) in the language the game hands to the engine
/// (<see cref="UiSystem.Language"/>); before the game has chosen, in the system's language, or English.
/// </summary>
internal sealed record HostTexts(string Paused, string Resume, string Menu, string Quit, string AdTitle, string AdLine, string AdBanner, string Close,
    string Unsaved)
{
    private static readonly HostTexts Turkish = new("Duraklatıldı", "Devam", "Ana menü", "Çıkış",
        "KENT", "Evini al, arabana bin, şehri kurtar!", "KENT · Şehir senin!", "Kapat",
        "İlerlemen şu an kaydedilemiyor: oyun kaydetmeden devam ediyor.");

    private static readonly HostTexts English = new("Paused", "Resume", "Main menu", "Quit",
        "KENT", "Buy your house, drive your car, save the city!", "KENT · The city is yours!", "Close",
        "Your progress cannot be saved right now: the game goes on without saving.");

    private static readonly HostTexts Russian = new("Пауза", "Продолжить", "Главное меню", "Выход",
        "KENT", "Купи дом, садись в машину, спаси город!", "KENT · Город твой!", "Закрыть",
        "Прогресс сейчас не сохраняется: игра идёт без сохранения.");

    private static readonly HostTexts Arabic = new("متوقف", "متابعة", "القائمة الرئيسية", "خروج",
        "KENT", "اشتر بيتك، اركب سيارتك، وأنقذ المدينة!", "KENT · المدينة لك!", "إغلاق",
        "لا يمكن حفظ تقدّمك الآن: اللعبة تستمر دون حفظ.");

    /// <summary>The texts for the game's language, else the system's, else English.</summary>
    public static HostTexts For(UiSystem ui) => Of(ui.Language) ?? Of(ui.SystemLanguage) ?? English;

    private static HostTexts? Of(string code) => code switch
    {
        "tr" => Turkish,
        "en" => English,
        "ru" => Russian,
        "ar" => Arabic,
        _ => null,
    };
}
