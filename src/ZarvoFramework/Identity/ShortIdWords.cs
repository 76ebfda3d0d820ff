/*
 * Holds the three word lists behind a device's readable name. DeviceIdentity.GenerateShortId
 * hashes differently cut or reversed forms of the id, takes each hash modulo the length of a list,
 * and joins the adjective, the colour and the animal it lands on with a two-digit number.
 * HelpfulCyanParrot93, for instance, takes helpful from Adjectives, Cyan from Colours and Parrot
 * from Animals. The lists are written as plain text and cut into arrays by Split when the class is
 * initialised, so a later pick is a single array access. Nothing checks the lists, so their order
 * and length must be kept by hand.
 */
namespace ZarvoFramework.Identity;

// Words are picked by position, so any change here renames every player's device.
static class ShortIdWords
{
    /// <summary>
    /// There are 41 colours, and the index is the hash of the whole id read backwards, modulo 41.
    /// Cyan is entry 12, counted from zero, so a remainder of 12 yields it. Appending a word at the
    /// end moves names as well, because the modulus changes: a hash of 100 gives entry 18, Lime,
    /// with 41 words, but entry 16, Indigo, with 42. The order is not strictly alphabetical, since
    /// Black, White and Yellow follow Viridian, and sorting the list would hand devices other
    /// colours. Respelling a word in place alters just the names that land on it.
    /// </summary>
    public static readonly string[] Colours = Split("""
        Amber Amethyst Apricot Aquamarine Azure Beige Blue Bronze Brown Cerulean Copper Crimson Cyan Emerald Gold Green Indigo
        Lavendar Lime Magenta Maroon Navy Olive Orange Pink Purple Red Rose Ruby Salmon Sapphire Scarlet Silver Tan Teal Turquoise
        Violet Viridian Black White Yellow
        """);

    /// <summary>
    /// The index comes from the hash of the id in its normal order, while the colour uses the
    /// reversed id, so the two choices rest on different sums. Donkey stands between Armadillo and
    /// Baboon, at entry 9, and has to stay there: moving it to its alphabetical place after Dolphin
    /// would shift the words from Baboon to Dolphin by one. Animals of two words are written as
    /// one, such as Honeybadger and Polarbear, because Split would turn a space into two entries. A
    /// capital inside a word would not show, as Pick lowers everything after the first letter.
    /// </summary>
    public static readonly string[] Animals = Split("""
        Aardvark Albatross Alligator Alpaca Ant Anteater Antelope Ape Armadillo Donkey Baboon Badger Barracuda Bat Bear Bee Bison
        Boa Boar Buffalo Butterfly Camel Capybara Caribou Cassowary Cat Caterpillar Cattle Chamois Cheetah Chicken Chimpanzee
        Chinchilla Chough Clam Cobra Cockatoo Cockroach Cod Cormorant Cougar Coyote Crab Crane Crocodile Crow Curlew Deer Dinosaur
        Dog Dogfish Dolphin Dotterel Dove Dragonfly Duck Dugong Dunlin Eagle Echidna Eel Eland Elephant Elk Emu Falcon Ferret
        Finch Fish Flamingo Fly Fox Frog Gaur Gazelle Gerbil Giraffe Gnat Gnu Goat Goldfinch Goldfish Goose Gorilla Goshawk
        Grasshopper Groundhog Grouse Guanaco Gull Hamster Hare Hawk Hedgehog Hen Heron Herring Hippopotamus Honeybadger Hornet
        Horse Human Hummingbird Hyena Ibex Ibis Jackal Jaguar Jay Jellyfish Kangaroo Kingfisher Koala Kookabura Kouprey Kudu
        Lapwing Lark Lemur Leopard Lion Lizard Llama Lobster Locust Loris Louse Lyrebird Macaw Magpie Mallard Malleefowl Manatee
        Mandrill Mantis Marmot Marten Meerkat Mink Mole Mongoose Monkey Moose Mosquito Mouse Mule Narwhal Newt Nightingale Ocelot
        Octopus Okapi Opossum Orca Oribi Oryx Osprey Ostrich Otter Owl Ox Oyster Panther Parrot Partridge Peafowl Pelican Penguin
        Pheasant Pigeon Platypus Polarbear Polecat Pony Porcupine Porpoise Possum Potoroo Puffin Puma Quail Quelea Quetzal Rabbit
        Raccoon Rail Ram Rat Raven Reindeer Rhinoceros Rook Salamander Salmon Sandpiper Sardine Scorpion Seahorse Seal Shark Sheep
        Shrew Skunk Snail Snake Sparrow Spider Spoonbill Squid Squirrel Starling Stingray Stinkbug Stork Swan Tapir Tarsier
        Termite Tiger Toad Trout Turkey Turtle Viper Vulture Wallaby Walrus Wasp Weasel Whale Wildcat Wolf Wolverine Wombat
        Woodcock Woodpecker Worm Wren Yak Zebra
        """);

    /// <summary>
    /// The adjective opens the name. Its hash is taken from the reversed id without its first four
    /// characters, which are the last four of the id; for the 32 characters that LoadOrCreateId
    /// makes, 28 remain. The case used here has no effect, since Pick raises the first letter and
    /// lowers the rest: helpful becomes Helpful and TRUE becomes True. Writing TRUE in small
    /// letters would therefore change no name, while removing it would shorten the list and change
    /// the remainder for nearly all ids. Words such as orange and red are colours too, which is
    /// allowed because the lists are indexed separately.
    /// </summary>
    public static readonly string[] Adjectives = Split("""
        aback abaft abandoned abashed aberrant abhorrent abiding abject ablaze able abnormal aboard abortive abounding abrasive
        abrupt absent absorbed absorbing abstracted absurd abundant abusive acceptable accessible accidental accurate acid acidic
        acoustic acrid actually adamant adaptable addicted adhesive adjoining adorable adventurous afraid aggressive agonizing
        agreeable ahead ajar alcoholic alert alike alive alleged alluring aloof amazing ambiguous ambitious amuck amused amusing
        ancient angry animated annoyed annoying anxious apathetic aquatic aromatic arrogant ashamed aspiring assorted astonishing
        attractive auspicious automatic available average awake aware awesome awful axiomatic bad barbarous bashful bawdy
        beautiful befitting belligerent beneficial bent berserk best better bewildered big billowy bitter bizarre bloody blue
        blushing boiling boorish bored boring bouncy boundless brainy brash brave brawny breakable breezy brief bright broad
        broken brown bumpy burly bustling busy cagey calculating callous calm capable capricious careful careless caring cautious
        ceaseless certain changeable charming cheap cheerful chemical chief childlike chilly chivalrous chunky clammy classy clean
        clear clever cloistered cloudy closed clumsy cluttered coherent cold colorful colossal combative comfortable common
        complete complex concerned condemned confused conscious cooing cool cooperative coordinated courageous cowardly crabby
        craven crazy creepy crooked crowded cruel cuddly cultured cumbersome curious curly curved cut cynical daffy daily damaged
        damaging damp dangerous dapper dashing dazzling dead deadpan deafening dear debonair decisive decorous deep deeply
        defeated defective defiant delicate delicious delightful demonic delirious dependent depressed deranged descriptive
        deserted detailed determined devilish didactic different difficult diligent direful disagreeable disastrous discreet
        disgusted disgusting disillusioned dispensable distinct disturbed divergent dizzy domineering doubtful drab draconian
        dramatic dreary drunk dry dull dusty dynamic dysfunctional eager early earsplitting earthy easy eatable economic educated
        efficacious efficient eight elastic elated elderly electric elegant elfin elite embarrassed eminent empty enchanted
        enchanting encouraging endurable energetic entertaining enthusiastic envious equable equal erect erratic ethereal
        evanescent evasive even excellent excited exciting exclusive expensive exuberant exultant fabulous faded faint fair
        faithful fallacious FALSE familiar famous fanatical fancy fantastic far fascinated fast faulty fearful fearless feeble
        feigned festive few fierce filthy fine finicky first five fixed flagrant flaky flashy flat flawless flimsy flippant
        flowery fluffy fluttering foamy foolish foregoing forgetful fortunate four frail fragile frantic free freezing frequent
        fresh fretful friendly frightened frightening full fumbling functional funny furry furtive future futuristic fuzzy gabby
        gainful gamy gaping garrulous gaudy general gentle giant giddy gifted gigantic glamorous gleaming glib glistening glorious
        glossy godly good goofy gorgeous graceful grandiose grateful gratis gray greasy great greedy grieving groovy grotesque
        grouchy grubby gruesome grumpy guarded guiltless gullible gusty guttural habitual half hallowed halting handsome
        handsomely handy hanging hapless happy hard harmonious harsh hateful heady healthy heartbreaking heavenly heavy hellish
        helpful helpless hesitant hideous high highfalutin hilarious hissing historical holistic hollow homeless homely honorable
        horrible hospitable hot huge hulking humdrum humorous hungry hurried hurt hushed husky hypnotic hysterical icky icy
        idiotic ignorant ill illegal illustrious imaginary immense imminent impartial imperfect impolite important imported
        impossible incandescent incompetent inconclusive industrious incredible inexpensive infamous innate innocent inquisitive
        insidious instinctive intelligent interesting internal invincible irate irritating itchy jaded jagged jazzy jealous
        jittery jobless jolly joyous judicious juicy jumbled jumpy juvenile kaput keen kind kindhearted kindly knotty knowing
        knowledgeable known labored lackadaisical lacking lame lamentable languid large last late laughable lavish lazy lean
        learned left legal lethal level lewd light like likeable limping literate little lively living lonely long longing loose
        lopsided loud loutish lovely loving low lowly lucky ludicrous lumpy lush luxuriant lying lyrical macabre macho maddening
        madly magenta magical magnificent majestic makeshift male malicious mammoth maniacal many marked massive married marvelous
        material materialistic mature mean measly meaty medical meek mellow melodic melted merciful mere messy mighty military
        milky mindless miniature minor miscreant misty mixed moaning modern moldy momentous motionless mountainous muddled mundane
        murky mushy mute mysterious naive nappy narrow nasty natural naughty nauseating near neat nebulous necessary needless
        needy neighborly nervous new next nice nifty nimble nine noiseless noisy nonchalant nondescript nonstop normal nostalgic
        nosy noxious null numberless numerous nutritious nutty oafish obedient obeisant obnoxious obscene obsequious observant
        obsolete obtainable oceanic zarvo offbeat old omniscient one onerous open opposite optimal orange ordinary organic
        ossified outgoing outrageous outstanding oval overconfident overjoyed overrated overt overwrought painful painstaking pale
        paltry panicky panoramic parallel parched parsimonious past pastoral pathetic peaceful penitent perfect periodic
        permissible perpetual petite phobic physical picayune pink piquant placid plain plant plastic plausible pleasant plucky
        pointless poised polite political poor possessive possible powerful precious premium present pretty previous pricey
        prickly private probable productive profuse protective proud psychedelic psychotic public puffy pumped puny purple purring
        pushy puzzled puzzling quack quaint quarrelsome questionable quick quickest quiet quirky quixotic quizzical rabid racial
        ragged rainy rambunctious rampant rapid rare raspy ratty ready real rebel receptive recondite red redundant reflective
        regular relieved remarkable reminiscent repulsive resolute resonant responsible rhetorical rich right righteous rightful
        rigid ripe ritzy roasted robust romantic roomy rotten rough round royal ruddy rude rural rustic ruthless sable sad safe
        salty same sassy satisfying savory scandalous scarce scared scary scattered scientific scintillating scrawny screeching
        second secret secretive sedate seemly selective selfish separate serious shaggy shaky shallow sharp shiny shivering
        shocking short shrill shut shy sick silent silky silly simple simplistic sincere six skillful skinny sleepy slim slimy
        slippery sloppy slow small smart smiling smoggy smooth sneaky snobbish snotty soft soggy solid somber sophisticated sordid
        sore sour sparkling special spectacular spicy spiky spiritual spiteful splendid spooky spotless spotted spotty spurious
        squalid square squealing squeamish staking stale standing statuesque steadfast steady steep stereotyped sticky stingy
        stormy strange striped strong stupendous stupid sturdy subdued subsequent substantial successful succinct sudden sulky
        super superb superficial supreme swanky sweet sweltering swift symptomatic synonymous taboo tacit tacky talented tall tame
        tan tangible tangy tasteful tasteless tasty tawdry tearful tedious teeny telling temporary ten tender tense tenuous
        terrible terrific tested testy thankful therapeutic thick thin thinkable third thirsty thoughtful thoughtless threatening
        three thundering tidy tight tiny tired tiresome toothsome torpid tough towering tranquil trashy tremendous tricky trite
        troubled truculent TRUE truthful two typical ubiquitous ugliest ugly ultra unable unaccountable unadvised unarmed
        unbecoming unbiased uncovered understood undesirable unequal unequaled uneven unhealthy uninterested unique unkempt
        unknown unnatural unruly unsightly unsuitable untidy unused unusual unwieldy unwritten upbeat uppity upset uptight used
        useful useless utopian utter uttermost vacuous vagabond vague valuable various vast vengeful venomous verdant versed
        victorious vigorous violent violet voiceless volatile voracious vulgar wacky waggish waiting wakeful wandering wanting
        warlike warm wary wasteful watery weak wealthy weary wet whimsical whispering whole wholesale wicked wide wiggly wild
        willing windy wiry wise wistful witty woebegone wonderful wooden woozy workable worried worthless wrathful wretched wrong
        wry xenophobic yielding young youthful yummy zany zealous zesty zippy zonked
        """);

    /// <summary>
    /// Cuts at spaces and line ends and drops the empty pieces. The raw strings carry the line ends
    /// of the source file, so both characters are listed: between Indigo and Lavendar, \r\n leaves
    /// an empty piece where \n leaves none. If empty pieces stayed, the length of a list, and with
    /// it the names, would depend on the line ends, and Pick would fail on reading the first letter
    /// of an empty word. Rewrapping the text changes nothing while the words keep their order. A
    /// tab is no separator and would stay inside a word. A list must not end up empty, because
    /// Bucket divides by its length.
    /// </summary>
    static string[] Split(string words) => words.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
