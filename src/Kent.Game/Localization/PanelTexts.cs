namespace Kent.Game.Localization;

/// <summary>
/// The texts of the menus and panels beyond the two language tables: captions of the controls, panel titles and
/// the product question, in Turkish, English, Russian and Arabic.
/// </summary>
public static class PanelTexts
{
    /// <summary>The settings panel's back button.</summary>
    public static readonly LocalizedText Back = new("GERİ", "BACK", "НАЗАД", "رجوع");

    /// <summary>The product panel's question.</summary>
    public static readonly LocalizedText ProductQuestion = new("BU URUNU satIn almak istiyor musun?", "Do you want to buy these goods?",
        "Вы хотите купить этот товар?", "هل تريد شراء هذه البضاعة؟");

    /// <summary>The property sell panel's title.</summary>
    public static readonly LocalizedText SellProperties = new("MÜLKLERİNİ SAT", "SELL YOUR PROPERTY", "ПРОДАЙ СВОЮ НЕДВИЖИМОСТЬ", "بع ممتلكاتك");

    /// <summary>The product sell panel's title.</summary>
    public static readonly LocalizedText SellGoods = new("ÜRÜNLERİNİ SAT", "SELL YOUR GOODS", "ПРОДАЙ СВОИ ТОВАРЫ", "بع بضائعك");

    /// <summary>The product sell panel's first-visit hint.</summary>
    public static readonly LocalizedText SellHint = new("Satmak istediğin ürünün SAT düğmesine bas", "Press SELL beside the goods you want to sell",
        "Нажми ПРОДАТЬ рядом с товаром, который хочешь продать", "اضغط بيع بجانب البضاعة التي تريد بيعها");

    /// <summary>A panel's close button.</summary>
    public static readonly LocalizedText Close = new("KAPAT", "CLOSE", "ЗАКРЫТЬ", "إغلاق");

    /// <summary>A sell row's button.</summary>
    public static readonly LocalizedText Sell = new("SAT", "SELL", "ПРОДАТЬ", "بيع");

    /// <summary>The health caption.</summary>
    public static readonly LocalizedText Health = new("CAN", "HEALTH", "ЖИЗНЬ", "الصحة");

    /// <summary>The plank count's caption.</summary>
    public static readonly LocalizedText Planks = new("TAHTA", "PLANKS", "ДОСКИ", "الألواح");

    /// <summary>The caption of this run's kills, beside the planks.</summary>
    public static readonly LocalizedText Kills = new("ÖLDÜRME", "KILLS", "УБИТО", "القتلى");

    /// <summary>The money's caption.</summary>
    public static readonly LocalizedText Money = new("PARA", "MONEY", "ДЕНЬГИ", "المال");

    /// <summary>The button back to the menu.</summary>
    public static readonly LocalizedText Menu = new("MENÜ", "MENU", "МЕНЮ", "القائمة");

    /// <summary>The map view's button.</summary>
    public static readonly LocalizedText Map = new("HARİTA", "MAP", "КАРТА", "الخريطة");

    /// <summary>The buttons that close a map.</summary>
    public static readonly LocalizedText CloseMap = new("HARİTAYI KAPAT", "CLOSE MAP", "ЗАКРЫТЬ КАРТУ", "إغلاق الخريطة");

    /// <summary>The button that closes the minimap (not the map view's, which can show beside it).</summary>
    public static readonly LocalizedText CloseMinimap = new("MİNİ HARİTAYI KAPAT", "CLOSE MINIMAP", "ЗАКРЫТЬ МИНИКАРТУ", "إغلاق الخريطة المصغرة");

    /// <summary>The minimap's button.</summary>
    public static readonly LocalizedText Minimap = new("MİNİ HARİTA", "MINIMAP", "МИНИКАРТА", "خريطة مصغرة");

    /// <summary>The throw button.</summary>
    public static readonly LocalizedText Throw = new("TAHTA AT", "THROW", "БРОСИТЬ", "ارم");

    /// <summary>The jump button.</summary>
    public static readonly LocalizedText Jump = new("ZIPLA", "JUMP", "ПРЫЖОК", "اقفز");

    /// <summary>The run button.</summary>
    public static readonly LocalizedText Run = new("KOŞ", "RUN", "БЕГ", "اركض");

    /// <summary>The rescue button.</summary>
    public static readonly LocalizedText Rescue = new("KURTAR", "RESCUE", "СПАСТИ", "أنقذ");

    /// <summary>The button that gets into a car.</summary>
    public static readonly LocalizedText GetIn = new("ARABAYA BİN", "GET IN", "СЕСТЬ В МАШИНУ", "اركب السيارة");

    /// <summary>The button that gets out of a car.</summary>
    public static readonly LocalizedText GetOut = new("ARABADAN İN", "GET OUT", "ВЫЙТИ ИЗ МАШИНЫ", "انزل من السيارة");

    /// <summary>The sign over the estate agent's zone.</summary>
    public static readonly LocalizedText SellPropertySign = new("MÜLK SAT", "SELL PROPERTY", "ПРОДАТЬ НЕДВИЖИМОСТЬ", "بيع العقارات");

    /// <summary>The sign over the trading house's zone.</summary>
    public static readonly LocalizedText SellGoodsSign = new("ÜRÜN SAT", "SELL GOODS", "ПРОДАТЬ ТОВАРЫ", "بيع البضائع");

    /// <summary>The sign over the hidden chest.</summary>
    public static readonly LocalizedText Treasure = new("HAZİNE!", "TREASURE!", "СОКРОВИЩЕ!", "كنز!");

    /// <summary>The sign over the cat in the tree.</summary>
    public static readonly LocalizedText RescueCat = new("KEDİYİ KURTAR (E)", "RESCUE THE CAT (E)", "СПАСИ КОШКУ (E)", "أنقذ القطة (E)");

    /// <summary>The sign over the pad that shows an advert and starts the level again.</summary>
    public static readonly LocalizedText AdvertRestart = new("REKLAM - BASA DON", "ADVERT - BACK TO START", "РЕКЛАМА - В НАЧАЛО", "إعلان - العودة إلى البداية");

    /// <summary>The sign at the remote-controlled car's lot.</summary>
    public static readonly LocalizedText RemoteCar = new("UZAKTAN KUMANDALI ARABA", "REMOTE-CONTROLLED CAR", "МАШИНКА НА ПУЛЬТЕ", "سيارة بالتحكم عن بعد");

    /// <summary>The tutorial panel's title.</summary>
    public static readonly LocalizedText HowToPlay = new("NASIL OYNANIR?", "HOW TO PLAY", "КАК ИГРАТЬ", "كيف تلعب");

    /// <summary>The tutorial panel's line on the controls.</summary>
    public static readonly LocalizedText Controls = new(
        "Joystik veya WASD: yürü   M: tahta at   K: zıpla   R: harita   T: haritayı kapat   F / G: arabaya bin / in",
        "Joystick or WASD: walk   M: throw a plank   K: jump   R: map   T: close the map   F / G: get in / out of a car",
        "Джойстик или WASD: идти   M: бросить доску   K: прыжок   R: карта   T: закрыть карту   F / G: сесть в машину / выйти",
        "عصا التحكم أو WASD: المشي   M: رمي لوح   K: القفز   R: الخريطة   T: إغلاق الخريطة   F / G: ركوب السيارة / النزول");

    /// <summary>The message when the cat is rescued.</summary>
    public static readonly LocalizedText CatRescued = new("KEDİ KURTARILDI!", "CAT RESCUED!", "КОШКА СПАСЕНА!", "تم إنقاذ القطة!");
}
