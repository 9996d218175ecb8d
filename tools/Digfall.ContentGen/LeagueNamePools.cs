/*
 * Holds the word lists from which LeagueContentBuilder.Name puts rival names together. The lists
 * are short beside the thousand rivals of a set, so Name adds numbers, endings or a second name
 * from the same pool to make enough different ones. A tag is used with a number after it and
 * without regard to the country, while LatinEndings follow only names whose first character is
 * Latin. The random draw picks by index, so adding, removing or reordering entries changes the
 * rivals of the next run.
 */
namespace Digfall.ContentGen;

/// <summary>
/// Rival names by country code, in their own scripts where that is natural, plus gamer-style endings. Korean names
/// are romanised: the game's fonts draw no Hangul.
/// </summary>
internal static class LeagueNamePools
{
    /// <summary>
    /// Keys are matched exactly, case included, and a country code without a key here makes Name
    /// throw. A pool must hold at least one entry and no entry may be empty, since Name reads the
    /// first character to tell the script. That one character decides for the whole name: Đức
    /// starts below 0x0370 and counts as Latin, so it may get an ending such as _pro, while さくら is
    /// joined to a second name with nothing between. A code given twice would not fail; the later
    /// pool would replace the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Names = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["CN"] = new[] { "小明", "大鹏", "王磊", "李娜", "张伟", "刘洋", "陈静", "杨帆", "小龙", "阿强", "晓峰", "美玲", "老王", "挖挖乐", "金矿王", "钻头侠" },
        ["US"] = new[] { "Mike", "Ashley", "Tyler", "Jessica", "Brandon", "Kayla", "DigDug", "Madison", "Jake", "Emily", "Cody", "Hannah" },
        ["JP"] = new[] { "さくら", "ゆうき", "はると", "ひなた", "ソウタ", "ユイ", "たくみ", "ミサキ", "けんた", "あおい", "リク", "なな" },
        ["KR"] = new[] { "Minjun", "Seoyeon", "Jiho", "Haeun", "Doyun", "Jiwoo", "Yejun", "Sua", "Siwoo", "Harin", "Junseo", "Chaewon" },
        ["DE"] = new[] { "Jürgen", "Lukas", "Sophie", "Maximilian", "Lea", "Günther", "Jonas", "Jörg", "Mia", "Felix", "Käthe", "Tobias" },
        ["FR"] = new[] { "François", "Chloé", "Théo", "Léa", "Hugo", "Zoé", "Mathéo", "Inès", "Gaël", "Océane", "Noé", "Amélie" },
        ["GB"] = new[] { "Oliver", "Amelia", "Harry", "Isla", "George", "Poppy", "Alfie", "Freya", "Archie", "Maisie", "Jack", "Imogen" },
        ["RU"] = new[] { "Иван", "Ольга", "Дмитрий", "Наташа", "Алексей", "Катя", "Сергей", "Аня", "Миша", "Света", "Саша", "Юля" },
        ["BR"] = new[] { "João", "Ana", "Gabriel", "Beatriz", "Lucas", "Júlia", "Thiago", "Letícia", "Caio", "Lívia", "Vinícius", "Luíza" },
        ["ES"] = new[] { "José", "Lucía", "Álvaro", "Sofía", "Javier", "María", "Íñigo", "Paula", "Sergio", "Nuria", "Raúl", "Begoña" },
        ["IT"] = new[] { "Giulia", "Marco", "Francesca", "Luca", "Chiara", "Niccolò", "Sara", "Matteo", "Alessia", "Davide", "Martina", "Pietro" },
        ["TR"] = new[] { "Mehmet", "Ayşe", "Emre", "Zeynep", "Çağrı", "Elif", "Burak", "Gülşen", "Oğuz", "Şule", "Kerem", "İrem" },
        ["PL"] = new[] { "Łukasz", "Agnieszka", "Paweł", "Małgorzata", "Kuba", "Zofia", "Michał", "Ola", "Wojtek", "Kasia", "Bartek", "Gośka" },
        ["NL"] = new[] { "Daan", "Sanne", "Bram", "Fleur", "Joost", "Lotte", "Sem", "Noor", "Thijs", "Femke", "Luuk", "Anouk" },
        ["SE"] = new[] { "Björn", "Åsa", "Erik", "Linnéa", "Öskar", "Elsa", "Måns", "Saga", "Nils", "Ebba", "Sören", "Maja" },
        ["GR"] = new[] { "Νίκος", "Μαρία", "Γιώργος", "Ελένη", "Κώστας", "Σοφία", "Δημήτρης", "Άννα", "Γιάννης", "Κατερίνα" },
        ["UA"] = new[] { "Олена", "Тарас", "Оксана", "Богдан", "Ірина", "Андрій", "Юлія", "Остап", "Марічка", "Віктор" },
        ["ID"] = new[] { "Budi", "Siti", "Agus", "Dewi", "Rizky", "Putri", "Andi", "Ayu", "Bayu", "Indah", "Fajar", "Wulan" },
        ["MX"] = new[] { "Santiago", "Ximena", "Diego", "Valeria", "Mateo", "Fernanda", "Emiliano", "Renata", "Iker", "Camila", "Leonardo", "Regina" },
        ["IN"] = new[] { "Aarav", "Priya", "Rohan", "Ananya", "Vikram", "Diya", "Arjun", "Kavya", "Ishaan", "Neha", "Kabir", "Meera" },
        ["VN"] = new[] { "Nguyễn", "Linh", "Minh", "Trang", "Huy", "Thảo", "Đức", "Phương", "Tuấn", "Hương" },
        ["FI"] = new[] { "Mikko", "Aino", "Juha", "Eevi", "Väinö", "Helmi", "Onni", "Siiri", "Eetu", "Kerttu" },
    };

    /// <summary>Endings some players add to their names.</summary>
    public static readonly string[] LatinEndings = { "_pro", "X", "99", "_dig", "007", "TV", "_GG", "88", "Jr", "123" };

    /// <summary>Gamer tags of no country in particular.</summary>
    public static readonly string[] Tags =
    {
        "DiggerKing", "xXMinerXx", "RockSmasher", "GemHunter", "DeepDive", "Tunnelz", "Shovel", "MoleMan", "Drillz",
        "Boulder", "Pickaxe", "DustyDan", "GoldRush", "CaveBat", "Nugget", "Quarry", "DirtBiker", "Geode",
    };
}
