
namespace Kent.Desktop.Ui;

/// <summary>The window's own texts (pause menu, house advert) in the language the player chose in the game's menu.</summary>
internal sealed record HostTexts(string Paused, string Resume, string Menu, string Quit, string AdTitle, string AdLine, string AdBanner, string Close)
{
    private static readonly HostTexts Turkish = new("Duraklatıldı", "Devam", "Ana menü", "Çıkış",
        "KENT", "Evini al, arabana bin, şehri kurtar!", "KENT · Şehir senin!", "Kapat");

    private static readonly HostTexts English = new("Paused", "Resume", "Main menu", "Quit",
        "KENT", "Buy your house, drive your car, save the city!", "KENT · The city is yours!", "Close");

    private static readonly HostTexts Russian = new("Пауза", "Продолжить", "Главное меню", "Выход",
        "KENT", "Купи дом, садись в машину, спаси город!", "KENT · Город твой!", "Закрыть");

    private static readonly HostTexts Arabic = new("متوقف", "متابعة", "القائمة الرئيسية", "خروج",
        "KENT", "اشتر بيتك، اركب سيارتك، وأنقذ المدينة!", "KENT · المدينة لك!", "إغلاق");

    /// <summary>The texts for the language stored by the game (the keys "Diling", "Dilrus", "Dilar"; Turkish otherwise).</summary>
    public static HostTexts For(SettingsStore store)
    {
        if (store.GetInt("Dilar") == 1) return Arabic;
        if (store.GetInt("Dilrus") == 1) return Russian;
        if (store.GetInt("Diling") == 1) return English;
        return Turkish;
    }
}
