using System.Globalization;
using Korvalin.Game.Allgemein;
using Korvalin.Game.PR_Objekte;
using Korvalin.Game.PR_Token;
using Korvalin.Game.Sound;
using Korvalin.Platform.Scenes;

namespace Korvalin.Game.PR_Logic;

/// <summary>
/// The stone rules: the catalogue, the board grids, the placement rule, the stone supply, the removal stones and
/// completed lines. Cells are (x, z) with column x = 1..12 and row z = 1..8; grids are indexed [x − 1, z − 1].
/// The removal slots (<see cref="Steinentfernung"/>) and the line steps (<see cref="Steinlinien"/>) work behind
/// the operations here.
/// </summary>
public sealed class PR_Logic_Stein : Component
{
    /// <summary>Columns of the board.</summary>
    public const int Spalten = 12;

    /// <summary>Rows of the board.</summary>
    public const int Zeilen = 8;

    /// <summary>Dealing from the "Classic" pool, with special draws in between.</summary>
    public const int Geben_Pool = 0;

    /// <summary>Dealing with the dice of "Continue".</summary>
    public const int Geben_Continue = 1;

    /// <summary>Dealing with the dice of "Clear".</summary>
    public const int Geben_Clear = 2;

    /// <summary>The dice of "Clear", which also fill the start stones of a level.</summary>
    public const int Wurf_Clear = 0;

    /// <summary>The dice of a special draw in "Classic".</summary>
    public const int Wurf_Sonderstein = 1;

    /// <summary>The dice of "Continue".</summary>
    public const int Wurf_Continue = 2;

    /// <summary>Cells of a removal batch.</summary>
    public const int Entfernen_Plaetze = Steinentfernung.Plaetze;

    public int[,] Stein_Index = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Oben = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Unten = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Links = new int[Spalten, Zeilen];
    public int[,] Stein_Farbe_Rechts = new int[Spalten, Zeilen];
    public int[,] Stein_Symbole = new int[Spalten, Zeilen];
    public int[,] Start_Steine_Index = new int[Spalten, Zeilen];

    public int[] Stein_Pool = new int[72];

    // The special-draw countdown runs on across games for as long as the scene lives.
    public int Naechster_Sonder_Stein = 6;
    public bool EStart = true;

    public PR_Logic_Spiel? Logic_Spiel;
    public PR_GameObjekt_Token? GameObjekt_Token;
    public PR_FX? pr_FX;
    public PR_Tutorial? pr_Tutorial;

    private readonly bool[,] legbar = new bool[Spalten, Zeilen];
    private readonly Steinentfernung entfernung;
    private readonly Steinlinien linien;

    /// <summary>Rules with an empty removal and no completed line yet.</summary>
    public PR_Logic_Stein()
    {
        entfernung = new Steinentfernung(this);
        linien = new Steinlinien(this);
    }

    protected override void Awake() => Verbinden();

    protected override void Start() => Verbinden();

    /// <summary>Finds the components the rules talk to; safe to call again.</summary>
    public void Verbinden()
    {
        Logic_Spiel ??= GetComponent<PR_Logic_Spiel>();
        pr_FX ??= GetComponent<PR_FX>();
        pr_Tutorial ??= GetComponent<PR_Tutorial>();
        GameObjekt_Token ??= Object.Scene.Find(Szenenobjekte.GameObjekt_Token)?.GetComponent<PR_GameObjekt_Token>();
    }

    private PR_Logic_Spiel Spiel => Logic_Spiel ?? throw new InvalidOperationException("The stone rules need the game component beside them.");

    // ---- Catalogue ----------------------------------------------------------------------------------------------

    /// <summary>Pattern number and symbol of a stone as "pattern/symbol"; "0/0" for special stones and unknown ids.</summary>
    public string Stein_Eigenschaft(int ID)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(ID);
        return muster.ToString(CultureInfo.InvariantCulture) + "/" + symbol.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Edge colours of a pattern as "top,bottom,right,left"; empty for an unknown pattern number.</summary>
    public string Stein_Farbmuster(int ID)
    {
        if (!Steinkatalog.Ist_Muster(ID))
        {
            return string.Empty;
        }

        var (oben, unten, rechts, links) = Steinkatalog.Farben(ID);
        return string.Join(',', oben, unten, rechts, links);
    }

    // ---- Board --------------------------------------------------------------------------------------------------

    /// <summary>The player's laying: the points (10 per neighbouring stone) when it fits, else 0 and nothing changes.</summary>
    public int Stein_Setzen(int x, int z, int ID)
    {
        if (!Ist_Frei(x, z))
        {
            return 0;
        }

        var check = Pruefen(x, z, ID);
        if (!check.Spieler_Darf)
        {
            return 0;
        }

        Schreiben(x, z, ID);
        return check.Nachbarn * 10;
    }

    /// <summary>Lays a stone without the player: accepted on a cell without neighbours or where no side mismatches.</summary>
    public void Geziehlt_Stein_Setzen(int x, int z, int ID)
    {
        // Restored boards may name a cell twice; a second stone would leave two pieces under one key.
        if (!Ist_Frei(x, z) || !Steinkatalog.Ist_Legbar(ID))
        {
            return;
        }

        if (!Pruefen(x, z, ID).System_Darf)
        {
            return;
        }

        Schreiben(x, z, ID);
        Stein_Positionieren(x, z);
    }

    /// <summary>Fills an empty cell with a random stone that fits the stones around it, and shows its piece.</summary>
    public void Random_Stein_Setzen(int x, int z)
    {
        while (Stein_Index[x - 1, z - 1] == -1)
        {
            var id = Random_ID(Wurf_Clear);
            if (Steinkatalog.Ist_Entferner(id))
            {
                continue;
            }

            if (Pruefen(x, z, id).System_Darf)
            {
                Schreiben(x, z, id);
            }
        }

        Stein_Positionieren(x, z);
    }

    /// <summary>Asks the board scene for the piece of the stone at (x, z).</summary>
    public void Stein_Positionieren(int x, int z) =>
        GameObjekt_Token?.Stein_Setzen(x, z, Stein_Index[x - 1, z - 1], Start_Steine_Index[x - 1, z - 1] == 1);

    /// <summary>Empties one cell and destroys its piece, if it has one.</summary>
    public void Zuruecksetzen(int x, int z)
    {
        Stein_Index[x - 1, z - 1] = -1;
        Stein_Farbe_Oben[x - 1, z - 1] = -1;
        Stein_Farbe_Unten[x - 1, z - 1] = -1;
        Stein_Farbe_Links[x - 1, z - 1] = -1;
        Stein_Farbe_Rechts[x - 1, z - 1] = -1;
        Stein_Symbole[x - 1, z - 1] = 0;
        Start_Steine_Index[x - 1, z - 1] = 0;
        Finde_Stein(x, z)?.Kill();
    }

    /// <summary>The piece lying at (x, z), or null.</summary>
    public PR_Stein? Finde_Stein(int x, int z) => PR_Stein.Finden(Object.Scene, PR_Stein.Key(x, z));

    /// <summary>Whether no stone lies at (x, z).</summary>
    public bool Ist_Frei(int x, int z) => Stein_Index[x - 1, z - 1] == -1;

    // The check of the whole cell for stone id, with its edges and symbol from the catalogue.
    private Seitenpruefung Pruefen(int x, int z, int id)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        return Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol);
    }

    // Every grid of the cell at once, so that no cell ever holds an id without its colours.
    private void Schreiben(int x, int z, int id)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(id);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        Stein_Index[x - 1, z - 1] = id;
        Stein_Farbe_Oben[x - 1, z - 1] = oben;
        Stein_Farbe_Unten[x - 1, z - 1] = unten;
        Stein_Farbe_Links[x - 1, z - 1] = links;
        Stein_Farbe_Rechts[x - 1, z - 1] = rechts;
        Stein_Symbole[x - 1, z - 1] = symbol;
    }

    // ---- Placement rule -----------------------------------------------------------------------------------------

    /// <summary>
    /// Counts the four sides of a stone at (x, z) as (open, symbol match, colour match); a side counted nowhere is a
    /// mismatch. The border counts as open.
    /// </summary>
    public Seitenpruefung Stein_Setzen_Ueberpruefung_Anlegbar(int x, int z, int up, int down, int left, int right, int Symbole)
    {
        var offen = Seitenpruefung.Eine_Offene;
        var summe = z == 1 ? offen : Seite(x, z - 1, Symbole, up, Stein_Farbe_Unten);
        summe += x == 1 ? offen : Seite(x - 1, z, Symbole, left, Stein_Farbe_Rechts);
        summe += z == Zeilen ? offen : Seite(x, z + 1, Symbole, down, Stein_Farbe_Oben);
        summe += x == Spalten ? offen : Seite(x + 1, z, Symbole, right, Stein_Farbe_Links);
        return summe;
    }

    /// <summary>
    /// One side of the check: side 1 is the neighbour above (z − 1), 2 below (z + 1), 3 left (x − 1), 4 right
    /// (x + 1). A matching symbol wins over colours; a wildcard edge matches every colour.
    /// </summary>
    public Seitenpruefung Stein_Ueberpruefung_Raster(int x, int z, int s, int o, int u, int l, int r, int nachbar) => nachbar switch
    {
        1 => Seite(x, z - 1, s, o, Stein_Farbe_Unten),
        2 => Seite(x, z + 1, s, u, Stein_Farbe_Oben),
        3 => Seite(x - 1, z, s, l, Stein_Farbe_Rechts),
        4 => Seite(x + 1, z, s, r, Stein_Farbe_Links),
        _ => throw new ArgumentOutOfRangeException(nameof(nachbar), nachbar, "Sides are numbered 1 to 4."),
    };

    // The neighbour at (nx, nz) against the stone's symbol and its edge colour on that side; the neighbour's
    // touching edge is read from the grid given. Every empty cell is checked for every stone dealt, so the sides
    // are reached directly rather than through the side number.
    private Seitenpruefung Seite(int nx, int nz, int symbol, int eigene, int[,] fremde)
    {
        if (Stein_Index[nx - 1, nz - 1] == -1)
        {
            return Seitenpruefung.Eine_Offene;
        }

        if (symbol != 0 && Stein_Symbole[nx - 1, nz - 1] == symbol)
        {
            return Seitenpruefung.Ein_Symbol;
        }

        var andere = fremde[nx - 1, nz - 1];
        return eigene == andere || eigene == 0 || andere == 0 ? Seitenpruefung.Eine_Farbe : Seitenpruefung.Fehlt;
    }

    /// <summary>Marks every cell where the player could lay stone <paramref name="ID"/> with a cross; true if there is one.</summary>
    public bool Stein_Weggeben(int ID)
    {
        var (muster, symbol) = Steinkatalog.Eigenschaft(ID);
        var (oben, unten, rechts, links) = Steinkatalog.Farben(muster);
        var gefunden = false;
        for (var x = 1; x <= Spalten; x++)
        {
            for (var z = 1; z <= Zeilen; z++)
            {
                var passt = Ist_Frei(x, z) && Stein_Setzen_Ueberpruefung_Anlegbar(x, z, oben, unten, links, rechts, symbol).Spieler_Darf;
                legbar[x - 1, z - 1] = passt;
                gefunden |= passt;
            }
        }

        if (gefunden && GameObjekt_Token is { } token)
        {
            for (var x = 1; x <= Spalten; x++)
            {
                for (var z = 1; z <= Zeilen; z++)
                {
                    if (legbar[x - 1, z - 1])
                    {
                        token.Kreuz_Setzen(x, z);
                    }
                }
            }
        }

        return gefunden;
    }

    // ---- Stone supply -------------------------------------------------------------------------------------------

    /// <summary>Puts all 72 ordinary stones back into the "Classic" pool.</summary>
    public void Stein_Pool_Fuellen()
    {
        for (var i = 0; i < Stein_Pool.Length; i++)
        {
            Stein_Pool[i] = i + 1;
        }

        Spiel.Rest_Steine = Stein_Pool_Pruefen();
    }

    /// <summary>Stones still in the pool.</summary>
    public int Stein_Pool_Pruefen()
    {
        var anzahl = 0;
        foreach (var slot in Stein_Pool)
        {
            if (slot != 0)
            {
                anzahl++;
            }
        }

        return anzahl;
    }

    /// <summary>
    /// Deals the next stone and shows it in the holder, from the pool (<see cref="Geben_Pool"/>) or with the dice of
    /// "Continue" or "Clear"; any other value deals id 0.
    /// </summary>
    public int Naechster_Stein(int Zufall)
    {
        var spiel = Spiel;
        spiel.Spielzug++;
        var id = Zufall switch
        {
            Geben_Pool => Pool_ID(),
            Geben_Continue => Random_ID(Wurf_Continue),
            Geben_Clear => Random_ID(Wurf_Clear),
            _ => 0,
        };

        GameObjekt_Token?.Stein_Erzeugen(id);
        if (spiel.Schwierigkeitsstufe > Schwierigkeiten.Leicht)
        {
            spiel.Anlegzeit = Engine.Clock.Time + spiel.Anleg_Zeitlimit;
        }

        if (Steinkatalog.Ist_Entferner(id))
        {
            pr_Tutorial?.Spielen(Hinweise.Abraeumstein, false);
        }

        return id;
    }

    /// <summary>
    /// Dice draw of "Clear", of a "Classic" special draw or of "Continue" (the <c>Wurf_</c> kinds). The first stone
    /// after a reset is an ordinary one, except for a "Classic" special draw with 20 or fewer stones left.
    /// </summary>
    public int Random_ID(int Stein_Art)
    {
        var spiel = Spiel;
        var zufall = Engine.Random;
        if (spiel.Spielzug == 1 && (Stein_Art != Wurf_Sonderstein || spiel.Rest_Steine > 20))
        {
            return zufall.Between(1, 72);
        }

        var wurf = zufall.Between(1, 6) + zufall.Between(1, 6);
        return (Stein_Art, wurf) switch
        {
            (Wurf_Clear, 2 or 12) or (Wurf_Continue, 12) => zufall.Between(73, 75),
            (Wurf_Clear, 3 or 4 or 10 or 11) or (Wurf_Continue, 10 or 11) => zufall.Between(73, 144),
            (Wurf_Sonderstein, 5 or 9) => Steinkatalog.Entferner,
            (Wurf_Sonderstein, 6) => Steinkatalog.Entferner_Quer,
            (Wurf_Sonderstein, 7) => Steinkatalog.Joker,
            (Wurf_Sonderstein, 8) => Steinkatalog.Entferner_Laengs,
            (Wurf_Sonderstein, _) => zufall.Between(77, 144),
            _ => zufall.Between(1, 72),
        };
    }

    /// <summary>
    /// Pool draw: a number of pool stones, then a special draw, and again. A pool stone stays in its slot until it
    /// is laid, so a discarded one can come again.
    /// </summary>
    public int Pool_ID()
    {
        var spiel = Spiel;
        if (Naechster_Sonder_Stein == 6 && (spiel.Rest_Steine < 5 || EStart))
        {
            Naechster_Sonder_Stein = 0;
        }

        // An empty pool would make the slot search spin for ever; the game is over before that, but a damaged
        // saved game can restore one, and a special draw keeps such a game playable.
        if (Naechster_Sonder_Stein >= 1 && Stein_Pool_Pruefen() > 0)
        {
            int slot;
            do
            {
                slot = Engine.Random.Between(0, Stein_Pool.Length - 1);
            }
            while (Stein_Pool[slot] == 0);

            Naechster_Sonder_Stein--;
            EStart = false;
            return Stein_Pool[slot];
        }

        var id = Random_ID(Wurf_Sonderstein);
        Naechster_Sonder_Stein = spiel.Rest_Steine < 5 ? 1 : spiel.Schwierigkeitsstufe switch
        {
            Schwierigkeiten.Leicht => Engine.Random.Between(5, 10),
            Schwierigkeiten.Mittel => Engine.Random.Between(8, 13),
            Schwierigkeiten.Schwer => Engine.Random.Between(10, 15),
            _ => 0,
        };
        EStart = false;
        return id;
    }

    // ---- Removal stones -----------------------------------------------------------------------------------------

    /// <summary>Removal slot i is running.</summary>
    public bool[] KAnimlaueft => entfernung.KAnimlaueft;

    /// <summary>Column of the stone in removal slot i.</summary>
    public int[] Tpos_x => entfernung.Tpos_x;

    /// <summary>Row of the stone in removal slot i.</summary>
    public int[] TPos_z => entfernung.TPos_z;

    /// <summary>Piece in removal slot i.</summary>
    public PR_Stein?[] TposStein => entfernung.TposStein;

    /// <summary>Removal slots in use (the next free slot).</summary>
    public int TNummer => entfernung.TNummer;

    /// <summary>A removal batch is running.</summary>
    public bool AnimL => entfernung.AnimL;

    /// <summary>Vanish effect of the running removal batch (0..3).</summary>
    public int KlickEff => entfernung.KlickEff;

    /// <summary>Uses the removal stone in hand on (x, z): true and the removal started if its area holds a stone.</summary>
    public bool Stein_Entfernen_Sonderstein(int x, int z) => entfernung.Sonderstein(x, z, Spiel.Stein_Wert_ID);

    /// <summary>Starts the removal of the area of removal stone <paramref name="ID"/> around (x, z).</summary>
    public void Stein_Wegnehmen(int x, int z, int ID) => entfernung.Wegnehmen(x, z, ID);

    /// <summary>Starts the vanishing of the stone at (x, z) in the next removal slot; empty cells are skipped.</summary>
    public void Stein_Entfernen(int x, int z, bool NurEiner) => entfernung.Entfernen(x, z, NurEiner);

    protected override void Update()
    {
        if (AnimL)
        {
            Entfernen_Schritt();
        }
    }

    /// <summary>
    /// One frame of the running removal batch; the cells empty as their stones finish vanishing. When the batch
    /// has ended, "Clear", which waited for it, goes on to its end test.
    /// </summary>
    public void Entfernen_Schritt()
    {
        if (entfernung.Schritt() && Spiel.Modus == Modi.Clear)
        {
            Spiel.Spielphase = Spielphasen.Ende_Pruefen;
        }
    }

    // ---- Completed lines ----------------------------------------------------------------------------------------

    /// <summary>Kind of the last completed line: 1 row, 2 row and column, 3 column.</summary>
    public int Reihe => linien.Reihe;

    /// <summary>Vanish effect of line removal, 0..3; the line controllers draw a new one after each line.</summary>
    public int Effekt
    {
        get => linien.Effekt;
        set => linien.Effekt = value;
    }

    /// <summary>The piece most recently looked up by the line steps.</summary>
    public PR_Stein? Stein => linien.Stein;

    /// <summary>Whether the row or the column through (x, z) is full; the kind is 1 row, 2 both, 3 column.</summary>
    public bool Stein_Reihe_Ueberpruefung(int x, int z, out int Reihe_ID) => linien.Ueberpruefung(x, z, out Reihe_ID);

    /// <summary>One frame of raising every piece of the line at once; true when all are raised.</summary>
    public bool Stein_Reihe_Vorheben(int x, int z) => linien.Vorheben(x, z);

    /// <summary>One frame of the turn that runs along the line like a wave; true when every piece has turned.</summary>
    public bool Stein_Reihe_Drehen(int x, int z) => linien.Drehen(x, z);

    /// <summary>Prepares every piece of the line for a later turn.</summary>
    public void Stein_Reihe_Zuruecksetzen(int x, int z) => linien.Zuruecksetzen(x, z);

    /// <summary>One frame of removing the stones of the line one after another; true when all are gone.</summary>
    public bool Stein_Reihe_Wegnehmen(int x, int z) => linien.Wegnehmen(x, z);

    /// <summary>Points of a line: 300 for a row, 500 for a row and column, 200 for a column.</summary>
    public int Stein_Reihe_Punkte(int Reihe_ID) => Steinlinien.Punkte(Reihe_ID);
}
