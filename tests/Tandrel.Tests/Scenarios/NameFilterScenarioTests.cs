/*
 * Runs MainMenu.NameRefusal over two opposing sets of names: ordinary names and words that must
 * pass, and listed words that must be refused even when disguised. Ordinary turns the two long
 * strings into one test case per word, while the refused names stand as literal rows. The sets
 * pull against each other, so loosening or tightening the filter tends to show up on one side or
 * the other.
 */
using Tandrel.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// The player-name check with the shipped word lists: ordinary first names and words pass, the
/// listed words are still refused in their disguises.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class NameFilterScenarioTests
{
    /// <summary>
    /// Several names hold a refused word whole, such as "ass" in Cassandra, Massimo and Assunta, so
    /// a plain substring search would fail here. Each line but the last ends in a space inside its
    /// quotes; without it, Mark and Donald would be tested as MarkDonald.
    /// </summary>
    private const string FirstNames =
        "Bob Bobby Anna Hannah Otto Emma Matt Scott Jessica Cassandra Ann Ben Sam Tom Tim Nina Pippa Hans Peter Lotte " +
        "James John Robert Michael William David Richard Joseph Thomas Charles Christopher Daniel Matthew Anthony Mark " +
        "Donald Steven Paul Andrew Joshua Kenneth Kevin Brian George Timothy Ronald Edward Jason Jeffrey Ryan Jacob Gary " +
        "Nicholas Eric Jonathan Stephen Larry Justin Frank Brandon Benjamin Samuel Gregory Alexander Patrick Jack Dennis " +
        "Jerry Tyler Aaron Jose Adam Nathan Henry Douglas Zachary Kyle Noah Ethan Jeremy Walter Christian Keith Roger " +
        "Terry Austin Sean Gerald Carl Harold Dylan Arthur Lawrence Jordan Jesse Bryan Billy Bruce Gabriel Joe Logan " +
        "Mary Patricia Jennifer Linda Elizabeth Barbara Susan Sarah Karen Lisa Nancy Betty Sandra Margaret Ashley Kimberly " +
        "Emily Donna Michelle Carol Amanda Melissa Deborah Stephanie Dorothy Rebecca Sharon Laura Cynthia Amy Kathleen " +
        "Angela Shirley Brenda Pamela Nicole Samantha Katherine Christine Debra Rachel Carolyn Janet Maria Olivia Heather " +
        "Helen Catherine Diane Julie Victoria Joyce Lauren Kelly Christina Ruth Joan Virginia Judith Evelyn Cheryl Megan " +
        "Andrea Abigail Alice Madison Sophia Isabella Mia Charlotte Amelia Harper Ella Avery Scarlett Grace Chloe Lily " +
        "Aria Zoe Nora Riley Luna Penelope Layla Stella Hazel Ellie Paisley Leah Violet Aurora Savannah Brooklyn Bella " +
        "Claire Skylar Lucy Anne Elena Caroline Kennedy Maya Willow Naomi Aaliyah Ivy Emilia Jasmine Kinsley Valentina " +
        "Lukas Leon Finn Felix Jonas Elias Paul Luis Maximilian Moritz Ole Jan Tobias Niklas Fabian Philipp Matteo " +
        "Giulia Francesca Alessandro Lorenzo Sofia Pierre Louis Camille Chloé Manon Juan Carlos Javier Lucia Carmen " +
        "Ivan Olga Dmitri Natasha Sergei Mehmet Ayse Fatma Mustafa Ahmed Ali Yusuf Hiroshi Yuki Kenji Wei Li Ming " +
        "Priya Raj Arjun Anika Kofi Amara Chidi Ngozi Nigel Dirk Cass Massimo Titus Kukri Assunta";

    /// <summary>
    /// Chosen for near misses too: "shitake", "classic" and "assist" contain refused words, while
    /// "as" and "bobsled" come close to a refused word once doubled letters are folded.
    /// </summary>
    private const string Words =
        "as is us bass pass glass mass miss kiss boss class assist assassin passes classic grass brass moss " +
        "grape drape therapist shitake shiitake cocktail peacock hancock Scunthorpe Sussex Essex Niger Nigeria " +
        "Fukushima bobsled boots books book hello world castle garden dragon creeper diamond emerald sword shield " +
        "builder miner crafter gamer player hunter farmer knight wizard ninja pirate robot rocket tiger wolf fox " +
        "bear eagle shark snake spider zombie ghost shadow storm thunder lightning frost flame blaze stone iron " +
        "gold silver copper pixel block cube voxel sand water lava forest ocean river mountain valley island sun " +
        "moon star sky cloud rain snow summer winter spring autumn happy lucky sunny cookie muffin pepper apple " +
        "banana cherry lemon orange melon peach pumpkin potato carrot bubble puppy kitty bunny panda koala otter " +
        "dookie toot tot pop mom dad sis bro kid buddy";

    public static TheoryData<string> Ordinary()
    {
        var data = new TheoryData<string>();
        // The added space keeps the last name and the first word apart, and Distinct stops a
        // repeated word from becoming two identical cases. Its comparison respects case. A word
        // that IsStringAlphanumeric rejects is dropped without a sign, so adding such a word to
        // the lists tests nothing.
        foreach (string w in (FirstNames + " " + Words).Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct())
            if (StringUtils.IsStringAlphanumeric(w)) data.Add(w);
        return data;
    }

    /// <summary>
    /// NameRefusal returns null for a name it accepts and a message otherwise.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ordinary))]
    public void An_ordinary_name_is_taken(string name) => Assert.Null(MainMenu.NameRefusal(name));

    /// <summary>
    /// The rows cover stretched letters ("Asss"), a digit in place of a letter ("sh1t"), text
    /// around the word, digits after it and mixed case. Since "ass" must be refused while "as"
    /// passes, and "boob" while "Bob" passes, folding every doubled letter to one cannot decide the
    /// matter alone. The exact message is compared, so a refusal for some other reason does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("boob")]
    [InlineData("Booobs")]
    [InlineData("ass")]
    [InlineData("Asss")]
    [InlineData("shit")]
    [InlineData("shiiit")]
    [InlineData("sh1t")]
    [InlineData("xXfuckXx")]
    [InlineData("fuuuck")]
    [InlineData("nigger")]
    [InlineData("niggger")]
    [InlineData("piss")]
    [InlineData("pisssed")]
    [InlineData("Motherfucker")]
    [InlineData("asshole")]
    [InlineData("Asshole99")]
    [InlineData("bitch")]
    public void A_listed_word_is_refused_also_stretched_or_with_digits(string name) =>
        Assert.Equal(LangResources.BanMessages.BadWordsInName, MainMenu.NameRefusal(name));
}
