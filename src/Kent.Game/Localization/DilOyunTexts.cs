namespace Kent.Game.Localization;

/// <summary>
/// The game scene's texts, in the order <see cref="DilOyun"/> sets them: the fourteen field labels first, then
/// the yes, no and OK buttons found by name. The English column keeps the Turkish work-spot texts, the Turkish
/// `dinlen` its double blank and the Arabic items no leading number: they are the game's texts as they are.
/// </summary>
public static class DilOyunTexts
{
    /// <summary>Label, then Turkish, English, Russian and Arabic.</summary>
    public static readonly TextStep<DilOyun>[] Steps =
    [
        TextStep<DilOyun>.Of("binasatınal", x => x.binasatinal, "Bu BinayI satIN ALMAK iStiYOR MUSUN?", "do you want to buy here", "ВЫ ХОТИТЕ КУПИТЬ это здание?", "هل تريد الشراء من هنا"),
        TextStep<DilOyun>.Of("arabasat", x => x.arabasat, "BU ARABAYI SATMAK istiyor musun?", "Do you want to SELL THIS CAR?", "Вы хотите ПРОДАТЬ ЭТОТ АВТОМОБИЛЬ?", "هل تريد بيع هذه السيارة؟"),
        TextStep<DilOyun>.Of("arabaal", x => x.arabaal, "BU ARABAYI satIn almak istiyor musun?", "do you want to buy this vehicle", "Хотели бы вы купить эту машину?", "هل ترغب في شراء هذه السيارة"),
        TextStep<DilOyun>.Of("ellikazan", x => x.ellikazan, "Burada calIs ve 50$ kazan", "Burada calIs ve 50$ kazan", "Работай здесь и зарабатывай 50 долларов", "العمل هنا والحصول على 50 دولار"),
        TextStep<DilOyun>.Of("yetmisbeskazan", x => x.yetmisbeskazan, "Burada calIs ve 75$ kazan", "Burada calIs ve 75$ kazan", "Работай здесь и зарабатывай 75 долларов", "العمل هنا والحصول على 75 دولار"),
        TextStep<DilOyun>.Of("yuzkazan", x => x.yuzkazan, "Burada calIs ve 100$ kazan", "Burada calIs ve 100$ kazan", "Работай здесь и зарабатывай 100 долларов", "العمل هنا والحصول على 100 دولار"),
        TextStep<DilOyun>.Of("dinlen", x => x.dinlen, "gorev yapmak icin dinlen ve  yarIn tekrar gel", "rest to do duty and come back tomorrow", "Отдыхай и возвращайся завтра", "الراحة لأداء الواجب والعودة غدا"),
        TextStep<DilOyun>.Of("altidefa", x => x.altidefa, "not:gun icerisinde sadece 6 defa calIsabilirsin", "note:rest to do duty and come back tomorrow", "нота:Вы можете работать до 6 раз в день", "ملحوظة:الراحة لأداء الواجب والعودة غدا"),
        TextStep<DilOyun>.Of("yeterliparaarac", x => x.yeterliparaarac, "BU aracI alacak yeterli paran yok", "you don't have enough money to buy this house", "У вас недостаточно денег, чтобы купить этот инструмент", "ليس لديك ما يكفي من المال لشراء هذه الأداة"),
        TextStep<DilOyun>.Of("yeterliparabina", x => x.yeterliparabina, "BU binayI alacak yeterli paran yok", "you don't have enough money to buy this place", "У вас недостаточно денег, чтобы купить это место", "ليس لديك ما يكفي من المال لشراء هذا المكان"),
        TextStep<DilOyun>.Of("madde1", x => x.madde1, "1.GerCek Bir DUnyada Hayatta Kalmak icin Ticaret Yap", "1.Trade to survive in a real world", "1.Торговля ради выживания в реальном мире", "التجارة من أجل البقاء في عالم حقيقي"),
        TextStep<DilOyun>.Of("madde2", x => x.madde2, "2.Oyun Icerisinde Yesil Isaretli Yerlere Gidip Calısabilir veya Ticaret Yaparak Para Kazanabilirsin", "2.You can go to the green marked places in the game and work or earn money by trading", "2.Вы можете работать или зарабатывать деньги, посещая зеленые зоны в игре и торгуя.", "يمكنك الذهاب إلى الأماكن المحددة باللون الأخضر في اللعبة والعمل أو كسب المال عن طريق التداول"),
        TextStep<DilOyun>.Of("madde3", x => x.madde3, "3.Gün İçerisinde En Fazla 6 Defa Çalışabilirsin", "3.you can work up to 6 times a day", "3.Вы можете работать до 6 раз в день", "يمكنك العمل حتى 6 مرات في اليوم"),
        TextStep<DilOyun>.Of("madde4", x => x.madde4, "4.Hergün Gelip Daha Fazla Para Kazanabilirsin", "4.You can come everyday and earn more money", "4.Можно приходить каждый день и зарабатывать больше денег", "يمكنك المجيء كل يوم وكسب المزيد من المال"),
        TextStep<DilOyun>.Named("EVET", "EVET", "YES", "да уж", "أجل"),
        TextStep<DilOyun>.Named("HAYIR", "HAYIR", "NO", "нет", "لا"),
        TextStep<DilOyun>.Named("TAMAM", "TAMAM", "OKEY", "хорошо", "حسنا"),
    ];
}
