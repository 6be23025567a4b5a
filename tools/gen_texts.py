#!/usr/bin/env python3
"""Adds the texts of the shipped tables' keys to the 14 language tables under
src/Quorvex.Game/Content/Data/Localization/.

Existing rows are kept as they are (hand-written texts win); a key the tables use that a language
lacks is appended with the text below. Run after tools/gen_configs.py, from the repository root:

    python3 tools/gen_texts.py

The content test (ContentCheckTests) lists any key that still has no text. To add a text by hand,
add the key to English.json and the thirteen others (docs/CONTENT.md).
"""
import json, os, re

ROOT = "src/Quorvex.Game/Content/Data"
LANGS = ["English", "Vietnamese", "Russian", "Korean", "Japanese", "Spanish", "Portuguese", "Indonesian",
         "Chinese", "Italian", "German", "French", "Turkish", "Arabic"]

# Phrases: English first, then the other languages in LANGS order. {x} marks where a name goes.
P = {
    "ship_parts": ["{x} Parts", "Mảnh {x}", "Детали {x}", "{x} 부품", "{x}のパーツ", "Piezas de {x}", "Peças de {x}", "Suku Cadang {x}",
                   "{x}零件", "Pezzi di {x}", "{x}-Teile", "Pièces de {x}", "{x} Parçaları", "قطع {x}"],
    "drone_parts": ["{x} Drone Parts", "Mảnh drone {x}", "Детали дрона {x}", "{x} 드론 부품", "ドローン{x}のパーツ", "Piezas del dron {x}",
                    "Peças do drone {x}", "Suku Cadang Drone {x}", "{x}无人机零件", "Pezzi del drone {x}", "{x}-Drohnenteile",
                    "Pièces du drone {x}", "{x} Drone Parçaları", "قطع الطائرة المسيّرة {x}"],
    "wv_name": ["{x} Variant {y}", "Biến thể {x} {y}", "Вариант {x} {y}", "{x} 변형 {y}", "{x} バリアント{y}", "Variante {y} de {x}",
                "Variante {y} de {x}", "Varian {x} {y}", "{x}变体{y}", "Variante {y} di {x}", "{x}-Variante {y}", "Variante {y} du {x}",
                "{x} Varyantı {y}", "متغير {x} {y}"],
    "wv_random_tier": ["Random Blueprint (tier {x})", "Bản thiết kế ngẫu nhiên (cấp {x})", "Случайный чертёж (уровень {x})",
                       "무작위 설계도 ({x}등급)", "ランダム設計図（ランク{x}）", "Plano aleatorio (nivel {x})", "Projeto aleatório (nível {x})",
                       "Cetak Biru Acak (tingkat {x})", "随机蓝图（{x}级）", "Progetto casuale (livello {x})", "Zufälliger Bauplan (Stufe {x})",
                       "Plan aléatoire (niveau {x})", "Rastgele Plan (seviye {x})", "مخطط عشوائي (المستوى {x})"],
    "wv_random_ship": ["Random {x} Blueprint", "Bản thiết kế {x} ngẫu nhiên", "Случайный чертёж {x}", "무작위 {x} 설계도", "ランダム{x}設計図",
                       "Plano aleatorio de {x}", "Projeto aleatório de {x}", "Cetak Biru {x} Acak", "随机{x}蓝图", "Progetto casuale di {x}",
                       "Zufälliger {x}-Bauplan", "Plan aléatoire du {x}", "Rastgele {x} Planı", "مخطط {x} عشوائي"],
    "wings": ["{x} Wings", "Cánh {x}", "Крылья: {x}", "{x} 날개", "{x}の翼", "Alas {x}", "Asas {x}", "Sayap {x}", "{x}之翼", "Ali {x}",
              "{x}-Flügel", "Ailes {x}", "{x} Kanatlar", "أجنحة {x}"],
    "pvp_border": ["PvP Border {x}", "Khung PvP {x}", "Рамка PvP {x}", "PvP 테두리 {x}", "PvPフレーム{x}", "Marco JcJ {x}", "Moldura PvP {x}",
                   "Bingkai PvP {x}", "PvP边框{x}", "Cornice PvP {x}", "PvP-Rahmen {x}", "Cadre JcJ {x}", "PvP Çerçevesi {x}", "إطار PvP {x}"],
    "avatar_border": ["Avatar Border {x}", "Khung ảnh đại diện {x}", "Рамка аватара {x}", "아바타 테두리 {x}", "アバターフレーム{x}",
                      "Marco de avatar {x}", "Moldura de avatar {x}", "Bingkai Avatar {x}", "头像边框{x}", "Cornice avatar {x}",
                      "Avatarrahmen {x}", "Cadre d'avatar {x}", "Avatar Çerçevesi {x}", "إطار الصورة الرمزية {x}"],
    "tier": ["Tier {x}", "Cấp {x}", "Уровень {x}", "{x}등급", "ランク{x}", "Nivel {x}", "Nível {x}", "Tingkat {x}", "{x}级", "Livello {x}",
             "Stufe {x}", "Niveau {x}", "Seviye {x}", "المستوى {x}"],
}

# Wing words (the wing's theme), by the wing's name in the tables.
WING_WORDS = {
    "green_wing": ["Green", "Xanh lá", "Зелёные", "초록", "グリーン", "Verdes", "Verdes", "Hijau", "绿色", "Verdi", "Grüne", "Vertes", "Yeşil", "خضراء"],
    "blue_wing": ["Blue", "Xanh dương", "Синие", "파랑", "ブルー", "Azules", "Azuis", "Biru", "蓝色", "Blu", "Blaue", "Bleues", "Mavi", "زرقاء"],
    "purple_wing": ["Purple", "Tím", "Фиолетовые", "보라", "パープル", "Moradas", "Roxas", "Ungu", "紫色", "Viola", "Violette", "Violettes", "Mor", "بنفسجية"],
    "orange_wing": ["Orange", "Cam", "Оранжевые", "주황", "オレンジ", "Naranjas", "Laranja", "Oranye", "橙色", "Arancioni", "Orange", "Orange", "Turuncu", "برتقالية"],
    "red_wing": ["Red", "Đỏ", "Красные", "빨강", "レッド", "Rojas", "Vermelhas", "Merah", "红色", "Rosse", "Rote", "Rouges", "Kırmızı", "حمراء"],
    "yellow_wing": ["Yellow", "Vàng", "Жёлтые", "노랑", "イエロー", "Amarillas", "Amarelas", "Kuning", "黄色", "Gialle", "Gelbe", "Jaunes", "Sarı", "صفراء"],
    "turkey_wing": ["Turkey", "Gà tây", "Индюшачьи", "칠면조", "ターキー", "de Pavo", "de Peru", "Kalkun", "火鸡", "di Tacchino", "Truthahn", "de Dinde", "Hindi", "الديك الرومي"],
    "neon_star_wing": ["Neon Star", "Sao neon", "Неоновая звезда", "네온 스타", "ネオンスター", "Estrella Neón", "Estrela Neon", "Bintang Neon", "霓虹之星", "Stella Neon", "Neonstern", "Étoile Néon", "Neon Yıldız", "نجمة النيون"],
    "lady_bug_wing": ["Ladybug", "Bọ rùa", "Божья коровка", "무당벌레", "テントウムシ", "Mariquita", "Joaninha", "Kepik", "瓢虫", "Coccinella", "Marienkäfer", "Coccinelle", "Uğur Böceği", "الدعسوقة"],
    "wing_paper_fan": ["Paper Fan", "Quạt giấy", "Бумажный веер", "부채", "扇子", "Abanico", "Leque", "Kipas Kertas", "纸扇", "Ventaglio", "Papierfächer", "Éventail", "Kağıt Yelpaze", "المروحة الورقية"],
    "wing_emerald_crystal": ["Emerald Crystal", "Pha lê lục bảo", "Изумрудный кристалл", "에메랄드 크리스털", "エメラルドクリスタル", "Cristal Esmeralda", "Cristal Esmeralda", "Kristal Zamrud", "翡翠水晶", "Cristallo Smeraldo", "Smaragdkristall", "Cristal d'Émeraude", "Zümrüt Kristal", "الكريستال الزمردي"],
    "wing_egg_shell": ["Eggshell", "Vỏ trứng", "Яичная скорлупа", "달걀 껍질", "エッグシェル", "Cáscara", "Casca de Ovo", "Cangkang Telur", "蛋壳", "Guscio d'Uovo", "Eierschalen", "Coquille d'Œuf", "Yumurta Kabuğu", "قشرة البيض"],
    "wing_rocket": ["Rocket", "Tên lửa", "Ракетные", "로켓", "ロケット", "Cohete", "Foguete", "Roket", "火箭", "Razzo", "Raketen", "Fusée", "Roket", "الصاروخ"],
    "wing_frost": ["Frost", "Băng giá", "Морозные", "서리", "フロスト", "de Escarcha", "de Gelo", "Es", "冰霜", "di Gelo", "Frost", "de Givre", "Ayaz", "الصقيع"],
    "wing_coral": ["Coral", "San hô", "Коралловые", "산호", "コーラル", "de Coral", "de Coral", "Karang", "珊瑚", "di Corallo", "Korallen", "de Corail", "Mercan", "المرجان"],
    "wing_butterfly": ["Butterfly", "Bướm", "Крылья бабочки", "나비", "バタフライ", "de Mariposa", "de Borboleta", "Kupu-kupu", "蝴蝶", "di Farfalla", "Schmetterlings", "de Papillon", "Kelebek", "الفراشة"],
    "wing_pvp_standard_polygonal": ["Polygonal", "Đa giác", "Полигональные", "폴리곤", "ポリゴン", "Poligonales", "Poligonais", "Poligonal", "多边形", "Poligonali", "Polygon", "Polygonales", "Poligonal", "المضلعة"],
    "wing_pvp_elite_polygonal": ["Elite Polygonal", "Đa giác tinh anh", "Элитные полигональные", "엘리트 폴리곤", "エリートポリゴン", "Poligonales de Élite", "Poligonais de Elite", "Poligonal Elite", "精英多边形", "Poligonali d'Élite", "Elite-Polygon", "Polygonales d'Élite", "Elit Poligonal", "المضلعة النخبوية"],
    "wing_lotus": ["Lotus", "Hoa sen", "Лотос", "연꽃", "ロータス", "de Loto", "de Lótus", "Teratai", "莲花", "di Loto", "Lotus", "de Lotus", "Lotus", "اللوتس"],
    "wing_bat": ["Bat", "Dơi", "Крылья летучей мыши", "박쥐", "バット", "de Murciélago", "de Morcego", "Kelelawar", "蝙蝠", "di Pipistrello", "Fledermaus", "de Chauve-souris", "Yarasa", "الخفاش"],
    "wing_heroic": ["Heroic", "Anh hùng", "Героические", "영웅", "ヒロイック", "Heroicas", "Heroicas", "Heroik", "英雄", "Eroiche", "Heldenhafte", "Héroïques", "Kahraman", "البطولية"],
    "wing_grandheroic": ["Grand Heroic", "Đại anh hùng", "Великие героические", "위대한 영웅", "グランドヒロイック", "Gran Heroicas", "Grande Heroicas", "Heroik Agung", "至尊英雄", "Grandi Eroiche", "Große Helden", "Grandes Héroïques", "Büyük Kahraman", "البطولية العظمى"],
}

# Texts of their own, by key: English first, then LANGS order.
T = {
    "txt_atkup": ["Attack up!", "Tăng tấn công!", "Атака выше!", "공격력 상승!", "攻撃力アップ！", "¡Ataque mejorado!", "Ataque aumentado!", "Serangan naik!", "攻击提升！", "Attacco potenziato!", "Angriff verstärkt!", "Attaque renforcée !", "Saldırı arttı!", "زيادة الهجوم!"],
    "txt_wing_desc": ["Wings collected: {1}/{2}", "Cánh đã sưu tầm: {1}/{2}", "Собрано крыльев: {1}/{2}", "수집한 날개: {1}/{2}", "集めた翼: {1}/{2}", "Alas reunidas: {1}/{2}", "Asas coletadas: {1}/{2}", "Sayap terkumpul: {1}/{2}", "已收集翅膀：{1}/{2}", "Ali raccolte: {1}/{2}", "Gesammelte Flügel: {1}/{2}", "Ailes collectées : {1}/{2}", "Toplanan kanatlar: {1}/{2}", "الأجنحة المجمّعة: {1}/{2}"],
    "txt_tooltip_ship_skin_rare_and_epic": ["{0}\n+{2}% damage on rare and epic ships, +{4}% on legendary ships.", "{0}\n+{2}% sát thương cho tàu hiếm và sử thi, +{4}% cho tàu huyền thoại.", "{0}\n+{2}% урона для редких и эпических кораблей, +{4}% для легендарных.", "{0}\n희귀·영웅 함선 피해 +{2}%, 전설 함선 +{4}%.", "{0}\nレア・エピック機のダメージ+{2}%、レジェンド機+{4}%。", "{0}\n+{2}% de daño en naves raras y épicas, +{4}% en legendarias.", "{0}\n+{2}% de dano em naves raras e épicas, +{4}% nas lendárias.", "{0}\n+{2}% damage untuk kapal langka dan epik, +{4}% untuk legendaris.", "{0}\n稀有和史诗战机伤害+{2}%，传奇战机+{4}%。", "{0}\n+{2}% di danni sulle navi rare ed epiche, +{4}% sulle leggendarie.", "{0}\n+{2}% Schaden bei seltenen und epischen Schiffen, +{4}% bei legendären.", "{0}\n+{2}% de dégâts pour les vaisseaux rares et épiques, +{4}% pour les légendaires.", "{0}\nNadir ve epik gemilerde +%{2} hasar, efsanevilerde +%{4}.", "{0}\n+{2}% ضرر للسفن النادرة والملحمية، +{4}% للأسطورية."],
    "txt_tooltip_ship_skin_legendary": ["{0}\n+{2}% damage on legendary ships, +{4}% on the others.", "{0}\n+{2}% sát thương cho tàu huyền thoại, +{4}% cho các tàu khác.", "{0}\n+{2}% урона для легендарных кораблей, +{4}% для остальных.", "{0}\n전설 함선 피해 +{2}%, 그 외 +{4}%.", "{0}\nレジェンド機のダメージ+{2}%、その他+{4}%。", "{0}\n+{2}% de daño en naves legendarias, +{4}% en las demás.", "{0}\n+{2}% de dano em naves lendárias, +{4}% nas demais.", "{0}\n+{2}% damage untuk kapal legendaris, +{4}% untuk lainnya.", "{0}\n传奇战机伤害+{2}%，其他+{4}%。", "{0}\n+{2}% di danni sulle navi leggendarie, +{4}% sulle altre.", "{0}\n+{2}% Schaden bei legendären Schiffen, +{4}% bei den anderen.", "{0}\n+{2}% de dégâts pour les vaisseaux légendaires, +{4}% pour les autres.", "{0}\nEfsanevi gemilerde +%{2} hasar, diğerlerinde +%{4}.", "{0}\n+{2}% ضرر للسفن الأسطورية، +{4}% للبقية."],
    "txt_tut_ingame_5": ["Well flown, pilot! Upgrade your ship in the hangar and fly on.", "Bay giỏi lắm, phi công! Hãy nâng cấp tàu trong nhà chứa rồi bay tiếp.", "Отличный полёт, пилот! Улучши корабль в ангаре и лети дальше.", "잘했어, 파일럿! 격납고에서 함선을 강화하고 계속 나아가자.", "見事な飛行だ、パイロット！格納庫で機体を強化して進もう。", "¡Buen vuelo, piloto! Mejora tu nave en el hangar y sigue adelante.", "Belo voo, piloto! Melhore sua nave no hangar e siga em frente.", "Terbang yang hebat, pilot! Tingkatkan kapalmu di hangar dan lanjutkan.", "飞得漂亮，飞行员！去机库升级战机，继续前进。", "Ottimo volo, pilota! Potenzia la nave nell'hangar e prosegui.", "Gut geflogen, Pilot! Verbessere dein Schiff im Hangar und flieg weiter.", "Bien joué, pilote ! Améliore ton vaisseau au hangar et continue.", "İyi uçuştu pilot! Hangarda gemini geliştir ve devam et.", "أحسنت الطيران أيها الطيار! طوّر سفينتك في الحظيرة وواصل."],
    "txt_boss_diptera": ["Diptera"] * 14,
    "txt_boss_cyclops": ["Cyclops", "Cyclops", "Циклоп", "사이클롭스", "サイクロプス", "Cíclope", "Ciclope", "Cyclops", "独眼巨人", "Ciclope", "Zyklop", "Cyclope", "Tepegöz", "السيكلوب"],
    "txt_boss_coleo": ["Coleo"] * 14,
    "txt_boss_devad": ["Devad"] * 14,
    "txt_boss_bosscitadel": ["Citadel"] * 14,
    "txt_boss_darkcorvus": ["Dark Corvus"] * 14,
    "txt_boss_darkcryo": ["Dark Cryo"] * 14,
    "txt_boss_darkfizard": ["Dark Fizard"] * 14,
    "txt_boss_darkproximo": ["Dark Proximo"] * 14,
    "txt_boss_darkredtail": ["Dark Red Tail"] * 14,
    "txt_boss_darkspitfire": ["Dark Spitfire"] * 14,
    "txt_boss_darktempest": ["Dark Tempest"] * 14,
    "txt_boss_darkvaliant": ["Dark Valiant"] * 14,
    "txt_boss_bossdias": ["Dias"] * 14,
    "txt_boss_bossdragon": ["Dragon", "Rồng", "Дракон", "드래곤", "ドラゴン", "Dragón", "Dragão", "Naga", "巨龙", "Drago", "Drache", "Dragon", "Ejderha", "التنين"],
    "txt_boss_overlord": ["Overlord"] * 14,
    "txt_boss_gravox": ["Gravox"] * 14,
    "txt_boss_fulguros": ["Fulguros"] * 14,
    "txt_boss_bossreaver": ["Reaver"] * 14,
    "txt_boss_megasaw": ["MegaSaw"] * 14,
    "txt_boss_megadiver": ["MegaDiver"] * 14,
    "txt_boss_nox": ["Nox"] * 14,
    "txt_boss_helicoptersky": ["HelicopterSky"] * 14,
    "txt_boss_emeraldgamma": ["EmeraldGamma"] * 14,
    "txt_boss_miner": ["Miner"] * 14,
    "txt_boss_mooncake": ["Mooncake"] * 14,
    "txt_boss_pirateship": ["PirateShip"] * 14,
    "txt_boss_plashspeed": ["PlashSpeed"] * 14,
    "txt_boss_equinoxxeno": ["Equinox"] * 14,
    "txt_boss_bossbeetle": ["Beetle"] * 14,
    "txt_boss_thecore": ["The Core"] * 14,
    "txt_boss_coronavirus": ["Corona"] * 14,
    "txt_boss_roach": ["Roach"] * 14,
    "txt_boss_sentineljudicator": ["Sentinel Judicator"] * 14,
    "txt_boss_snowman": ["SnowMan"] * 14,
    "txt_boss_bossturkey": ["Turkey"] * 14,
    "txt_boss_vision": ["Vision"] * 14,
    "txt_boss_angel": ["Angel"] * 14,
    "txt_boss_bossvisualizer": ["Visualizer"] * 14,
    "txt_boss_bossegg": ["Egg"] * 14,
    "txt_boss_golem": ["Golem", "Golem", "Голем", "골렘", "ゴーレム", "Gólem", "Golem", "Golem", "魔像", "Golem", "Golem", "Golem", "Golem", "الغولم"],
    "txt_skin_desc": ["A skin with its own look that adds damage to its ship.", "Trang phục với vẻ ngoài riêng, tăng sát thương cho tàu.", "Облик со своим видом, добавляющий кораблю урон.", "고유한 외형과 함께 함선의 피해량을 높이는 스킨.", "独自の外見で機体のダメージを上げるスキン。", "Un aspecto propio que añade daño a su nave.", "Uma skin com visual próprio que aumenta o dano da nave.", "Skin dengan tampilan sendiri yang menambah damage kapal.", "拥有独特外观并提升战机伤害的皮肤。", "Una skin dal look unico che aumenta i danni della nave.", "Ein Skin mit eigenem Aussehen, der seinem Schiff Schaden verleiht.", "Un skin au look unique qui augmente les dégâts de son vaisseau.", "Kendine özgü görünümüyle gemisine hasar ekleyen bir kaplama.", "مظهر فريد يزيد ضرر سفينته."],
    "txt_skin_help": ["Find skins in events, VIP rewards and the shop.", "Tìm trang phục trong sự kiện, quà VIP và cửa hàng.", "Облики можно получить в событиях, наградах VIP и в магазине.", "스킨은 이벤트, VIP 보상, 상점에서 얻을 수 있습니다.", "スキンはイベント、VIP報酬、ショップで手に入ります。", "Consigue aspectos en eventos, recompensas VIP y la tienda.", "Encontre skins em eventos, recompensas VIP e na loja.", "Dapatkan skin dari event, hadiah VIP, dan toko.", "皮肤可在活动、VIP奖励和商店中获得。", "Trovi le skin negli eventi, nei premi VIP e nel negozio.", "Skins gibt es in Events, VIP-Belohnungen und im Shop.", "Trouve des skins dans les événements, les récompenses VIP et la boutique.", "Kaplamaları etkinliklerde, VIP ödüllerinde ve mağazada bul.", "احصل على المظاهر من الفعاليات ومكافآت VIP والمتجر."],
    "txt_tooltip_skin": ["A ship skin. Equip it in the hangar.", "Trang phục tàu. Trang bị trong nhà chứa.", "Облик корабля. Надень его в ангаре.", "함선 스킨. 격납고에서 장착하세요.", "機体スキン。格納庫で装備できます。", "Aspecto de nave. Equípalo en el hangar.", "Skin de nave. Equipe no hangar.", "Skin kapal. Pasang di hangar.", "战机皮肤，可在机库装备。", "Skin della nave. Equipaggiala nell'hangar.", "Ein Schiffsskin. Im Hangar ausrüsten.", "Skin de vaisseau. Équipe-le au hangar.", "Gemi kaplaması. Hangarda kuşan.", "مظهر سفينة. جهّزه في الحظيرة."],
    "txt_tooltip_wing": ["Wings for your ship; each pair adds overload power.", "Cánh cho tàu của bạn; mỗi đôi tăng sức mạnh quá tải.", "Крылья для корабля; каждая пара усиливает перегрузку.", "함선용 날개. 날개마다 과부하 위력이 오릅니다.", "機体用の翼。翼ごとにオーバーロードが強化されます。", "Alas para tu nave; cada par refuerza la sobrecarga.", "Asas para sua nave; cada par fortalece a sobrecarga.", "Sayap untuk kapalmu; tiap pasang menambah kekuatan overload.", "战机之翼，每对翅膀都会增强超载威力。", "Ali per la tua nave; ogni paio rafforza il sovraccarico.", "Flügel für dein Schiff; jedes Paar stärkt die Überladung.", "Des ailes pour ton vaisseau ; chaque paire renforce la surcharge.", "Gemin için kanatlar; her çift aşırı yükü güçlendirir.", "أجنحة لسفينتك؛ كل زوج يعزز قوة الحمل الزائد."],
    "txt_tooltip_ship_part": ["Collect parts to evolve this ship.", "Thu thập mảnh để tiến hóa tàu này.", "Собирай детали, чтобы развить этот корабль.", "부품을 모아 이 함선을 진화시키세요.", "パーツを集めてこの機体を進化させよう。", "Reúne piezas para evolucionar esta nave.", "Junte peças para evoluir esta nave.", "Kumpulkan suku cadang untuk mengevolusi kapal ini.", "收集零件来进化这架战机。", "Raccogli pezzi per far evolvere questa nave.", "Sammle Teile, um dieses Schiff zu entwickeln.", "Collecte des pièces pour faire évoluer ce vaisseau.", "Bu gemiyi evrimleştirmek için parça topla.", "اجمع القطع لتطوير هذه السفينة."],
    "txt_tooltip_ship_part_of": ["Collect these parts to evolve the {0}.", "Thu thập các mảnh này để tiến hóa tàu {0}.", "Собирай эти детали, чтобы развить корабль {0}.", "이 부품을 모아 {0} 함선을 진화시키세요.", "このパーツを集めて{0}を進化させよう。", "Reúne estas piezas para evolucionar la nave {0}.", "Junte estas peças para evoluir a nave {0}.", "Kumpulkan suku cadang ini untuk mengevolusi kapal {0}.", "收集这些零件来进化战机{0}。", "Raccogli questi pezzi per far evolvere la nave {0}.", "Sammle diese Teile, um das Schiff {0} zu entwickeln.", "Collecte ces pièces pour faire évoluer le vaisseau {0}.", "{0} gemisini evrimleştirmek için bu parçaları topla.", "اجمع هذه القطع لتطوير السفينة {0}."],
    "txt_tooltip_drone_part": ["Collect parts to evolve this drone.", "Thu thập mảnh để tiến hóa drone này.", "Собирай детали, чтобы развить этого дрона.", "부품을 모아 이 드론을 진화시키세요.", "パーツを集めてこのドローンを進化させよう。", "Reúne piezas para evolucionar este dron.", "Junte peças para evoluir este drone.", "Kumpulkan suku cadang untuk mengevolusi drone ini.", "收集零件来进化这架无人机。", "Raccogli pezzi per far evolvere questo drone.", "Sammle Teile, um diese Drohne zu entwickeln.", "Collecte des pièces pour faire évoluer ce drone.", "Bu dronu evrimleştirmek için parça topla.", "اجمع القطع لتطوير هذه الطائرة المسيّرة."],
    "txt_tooltip_drone_part_of": ["Collect these parts to evolve the {0} drone.", "Thu thập các mảnh này để tiến hóa drone {0}.", "Собирай эти детали, чтобы развить дрона {0}.", "이 부품을 모아 {0} 드론을 진화시키세요.", "このパーツを集めてドローン{0}を進化させよう。", "Reúne estas piezas para evolucionar el dron {0}.", "Junte estas peças para evoluir o drone {0}.", "Kumpulkan suku cadang ini untuk mengevolusi drone {0}.", "收集这些零件来进化无人机{0}。", "Raccogli questi pezzi per far evolvere il drone {0}.", "Sammle diese Teile, um die Drohne {0} zu entwickeln.", "Collecte ces pièces pour faire évoluer le drone {0}.", "{0} dronunu evrimleştirmek için bu parçaları topla.", "اجمع هذه القطع لتطوير الطائرة المسيّرة {0}."],
    "txt_tooltip_event_token": ["An event token. Spend it in the event shop.", "Token sự kiện. Dùng trong cửa hàng sự kiện.", "Жетон события. Трать его в магазине события.", "이벤트 토큰. 이벤트 상점에서 사용하세요.", "イベントトークン。イベントショップで使えます。", "Ficha de evento. Gástala en la tienda del evento.", "Ficha de evento. Use na loja do evento.", "Token event. Gunakan di toko event.", "活动代币，可在活动商店使用。", "Gettone evento. Spendilo nel negozio dell'evento.", "Ein Event-Token. Gib es im Event-Shop aus.", "Un jeton d'événement. Dépense-le dans la boutique de l'événement.", "Etkinlik jetonu. Etkinlik mağazasında harca.", "رمز فعالية. أنفقه في متجر الفعالية."],
    "txt_tooltip_blueprint": ["A weapon variant blueprint. Use it to unlock or upgrade the variant.", "Bản thiết kế biến thể vũ khí. Dùng để mở khóa hoặc nâng cấp.", "Чертёж варианта оружия. Открывает или улучшает вариант.", "무기 변형 설계도. 변형을 해금하거나 강화합니다.", "武器バリアントの設計図。解放や強化に使います。", "Plano de variante de arma. Desbloquea o mejora la variante.", "Projeto de variante de arma. Desbloqueia ou melhora a variante.", "Cetak biru varian senjata. Untuk membuka atau meningkatkan varian.", "武器变体蓝图，用于解锁或升级变体。", "Progetto di variante d'arma. Sblocca o potenzia la variante.", "Bauplan einer Waffenvariante. Schaltet sie frei oder verbessert sie.", "Plan de variante d'arme. Débloque ou améliore la variante.", "Silah varyantı planı. Varyantı açar veya geliştirir.", "مخطط متغير سلاح. يفتح المتغير أو يطوره."],
    "txt_tooltip_avatar_border": ["A border for your avatar.", "Khung cho ảnh đại diện của bạn.", "Рамка для аватара.", "아바타용 테두리.", "アバター用のフレーム。", "Un marco para tu avatar.", "Uma moldura para seu avatar.", "Bingkai untuk avatarmu.", "头像边框。", "Una cornice per il tuo avatar.", "Ein Rahmen für deinen Avatar.", "Un cadre pour ton avatar.", "Avatarın için bir çerçeve.", "إطار لصورتك الرمزية."],
    "txt_wv_desc_a": ["Changes how the main gun fires.", "Thay đổi cách bắn của súng chính.", "Меняет стрельбу основного орудия.", "주포의 사격 방식을 바꿉니다.", "メイン砲の撃ち方を変えます。", "Cambia el disparo del arma principal.", "Muda o disparo da arma principal.", "Mengubah cara tembak senjata utama.", "改变主炮的射击方式。", "Cambia il fuoco dell'arma principale.", "Ändert, wie die Hauptwaffe feuert.", "Change le tir de l'arme principale.", "Ana silahın atışını değiştirir.", "يغيّر طريقة إطلاق السلاح الرئيسي."],
    "txt_wv_desc_b": ["Strengthens the main gun's shots.", "Tăng sức mạnh đạn của súng chính.", "Усиливает выстрелы основного орудия.", "주포의 탄을 강화합니다.", "メイン砲の弾を強化します。", "Refuerza los disparos del arma principal.", "Fortalece os tiros da arma principal.", "Memperkuat tembakan senjata utama.", "强化主炮的子弹。", "Potenzia i colpi dell'arma principale.", "Verstärkt die Schüsse der Hauptwaffe.", "Renforce les tirs de l'arme principale.", "Ana silahın atışlarını güçlendirir.", "يقوّي طلقات السلاح الرئيسي."],
    "txt_wv_desc_c": ["Changes the ship's special shot.", "Thay đổi phát bắn đặc biệt của tàu.", "Меняет особый выстрел корабля.", "함선의 특수 사격을 바꿉니다.", "機体の特殊射撃を変えます。", "Cambia el disparo especial de la nave.", "Muda o tiro especial da nave.", "Mengubah tembakan khusus kapal.", "改变战机的特殊射击。", "Cambia il colpo speciale della nave.", "Ändert den Spezialschuss des Schiffs.", "Change le tir spécial du vaisseau.", "Geminin özel atışını değiştirir.", "يغيّر الطلقة الخاصة للسفينة."],
    "txt_wv_desc_d": ["Strengthens the ship's special shot.", "Tăng sức mạnh phát bắn đặc biệt.", "Усиливает особый выстрел корабля.", "함선의 특수 사격을 강화합니다.", "機体の特殊射撃を強化します。", "Refuerza el disparo especial de la nave.", "Fortalece o tiro especial da nave.", "Memperkuat tembakan khusus kapal.", "强化战机的特殊射击。", "Potenzia il colpo speciale della nave.", "Verstärkt den Spezialschuss des Schiffs.", "Renforce le tir spécial du vaisseau.", "Geminin özel atışını güçlendirir.", "يقوّي الطلقة الخاصة للسفينة."],
}

def load(lang):
    with open(os.path.join(ROOT, "Localization", lang + ".json")) as f:
        return json.load(f)

def names(path, pattern=r"    (\w+) = (-?\d+),"):
    return re.findall(pattern, open(path).read())

def camel_words(name):
    return " ".join(re.findall(r"[A-Z][a-z]*|[a-z]+|\d+", name))

SHIPS = {"VALIANT": "Valiant", "SPITFIRE": "Spitfire", "REDTAIL": "RedTail", "FIZARD": "Fizard", "PROXIMO": "Proximo",
         "TEMPEST": "Tempest", "CORVUS": "Corvus", "CRYO": "CryO", "PHOENIX": "Phoenix", "MANTA": "Manta", "IFRIT": "Ifrit",
         "FRIGUS": "Frigus", "HELIX": "Helix", "HELIOS": "Helios", "HYPERION": "Hyperion", "CORSAIR": "Corsair", "DITTO": "Ditto"}

def generated(key):
    """The texts of a key whose meaning follows from its name; None when it has none."""
    def fill(phrase, x, y=""):
        return [t.replace("{x}", x).replace("{y}", y) for t in P[phrase]]
    m = re.fullmatch(r"txt_item_([a-z]+)_pieces", key)
    if m and m.group(1).upper() in SHIPS: return fill("ship_parts", SHIPS[m.group(1).upper()])
    m = re.fullmatch(r"txt_item_([a-z]+)_part", key)
    if m and m.group(1) not in ("random",): return fill("drone_parts", m.group(1).capitalize())
    m = re.fullmatch(r"txt_skin_title_(\d+)", key)
    if m:
        skin = {int(v): n for n, v in names("src/Quorvex.Game/Tables/SKIN_NAME.cs")}.get(int(m.group(1)), "Default")
        return [camel_words(skin)] * len(LANGS)
    m = re.fullmatch(r"txt_wv_([a-z]+)_([a-d])(\d)", key)
    if m: return fill("wv_name", SHIPS[m.group(1).upper()], m.group(2).upper() + m.group(3))
    m = re.fullmatch(r"txt_(item|tooltip)_wv_random_(\d)", key)
    if m: return fill("wv_random_tier", m.group(2))
    m = re.fullmatch(r"txt_(item|tooltip)_wv_random_([a-z]+)", key)
    if m: return fill("wv_random_ship", SHIPS[m.group(2).upper()])
    m = re.fullmatch(r"txt_wing_(\w+)", key)
    if m and m.group(1) in WING_WORDS: return [t.replace("{x}", w) for t, w in zip(P["wings"], WING_WORDS[m.group(1)])]
    m = re.fullmatch(r"txt_item_ava_border_pvp_(\d+)", key)
    if m: return fill("pvp_border", m.group(1))
    m = re.fullmatch(r"txt_item_icon_border_(\d+)", key)
    if m: return fill("avatar_border", m.group(1))
    return None

# The ship and drone info boards, the evolve confirmation, the evolve effect and the trial's evolution switch
# read "txt_ship_info_<ship>_<step>" and "txt_drone_info_<drone>_<step>": step 0 tells what the ship or drone
# is, step 1 what unlocking it gives, each later step what that evolution adds. What a ship carries, by ship
# id: turret, sub-turret (None when it has none), the first evolution the sub-turret fires at, skill, what
# evolution 4 brings when it is not the sub-turret, and the parents of a legendary hybrid.
SHIP_INFO = [
    ("valiant", "w_rail", None, 0, "k_rapidrail", "rail_clear", None),
    ("spitfire", "w_fireball", "w_getsuga", 4, "k_rapidfire", None, None),
    ("redtail", "w_laser", None, 0, "k_superlaser", None, None),
    ("fizard", "w_lockon", "w_frontshield", 4, "k_missiles", None, None),
    ("proximo", "w_sphere", "w_orbs", 4, "k_nova", None, None),
    ("tempest", "w_lightning", "w_eshield", 4, "k_arc", None, None),
    ("corvus", "w_shuriken", "w_clone", 4, "k_bladestorm", None, None),
    ("cryo", "w_iceorb", "w_hail", 4, "k_icereign", None, None),
    ("phoenix", "w_laser", "w_eshield", 1, "k_superlaser", None, ("TEMPEST", "REDTAIL")),
    ("manta", "w_lockon", "w_orbs", 1, "k_nova", "bigger_orbs", ("PROXIMO", "FIZARD")),
    ("ifrit", "w_shuriken", "w_getsuga", 1, "k_bladestorm", "bigger_slash", ("CORVUS", "SPITFIRE")),
    ("frigus", "w_iceorb", "w_rail", 1, "k_icereign", "rail_clear", ("CRYO", "VALIANT")),
    ("helix", "w_boomerang", "w_boomblades", 4, "k_giantboom", None, None),
    ("helios", "w_bouncelaser", "w_spinblades", 4, "k_omni", None, None),
    ("hyperion", "w_boomerang", "w_spinblades", 1, "k_giantboom", None, ("HELIOS", "HELIX")),
]

# What each drone does, by drone id, and the parents of the four legendary drones.
DRONE_INFO = [
    ("falcon", "d_falcon", None), ("grosbeak", "d_grosbeak", None), ("kestrel", "d_laser", None), ("nighthawk", "d_nighthawk", None),
    ("hornet", "d_ram", None), ("hobby", "d_hobby", None), ("bubo", "d_bubo", None), ("sasia", "d_sasia", None),
    ("picina", "d_picina", ("Sasia", "Falcon")), ("acci", "d_laser", ("Kestrel", "Hobby")), ("vespa", "d_ram", ("Hornet", "Grosbeak")),
    ("strigid", "d_strigid", ("Bubo", "Nighthawk")),
]

# The decimal mark of each language, in LANGS order, for the "×1.5" damage factors.
DECIMAL = [".", ",", ",", ".", ".", ",", ",", ",", ".", ",", ",", ",", ",", "."]

def info_texts():
    """Every ship's and drone's info texts, from the phrases of texts_table.INFO and the damage rows of the tables."""
    from texts_table import INFO
    def phrase(pid, x="", y=""):
        return [t.replace("{x}", x[i] if isinstance(x, list) else x).replace("{y}", y[i] if isinstance(y, list) else y) for i, t in enumerate(INFO[pid])]
    def lines(*rows):
        rows = [r for r in rows if r is not None]
        return ["\\n".join(r[i] for r in rows) for i in range(len(LANGS))]
    def factor(value, first):
        text = ("%.1f" % (value / first)).rstrip("0").rstrip(".")
        return [text.replace(".", mark) for mark in DECIMAL]
    level_data = os.path.join(os.path.dirname(ROOT), "LevelData")
    ships = {r["id"]: r for r in json.load(open(os.path.join(level_data, "ships.txt")))}
    drones = {r["dn"]: r for r in json.load(open(os.path.join(level_data, "drones.txt")))}
    out = {}
    for ship_id, (name, turret, sub, sub_from, skill, at4, parents) in enumerate(SHIP_INFO):
        row = ships[ship_id]
        steps = 12 if row.get("il") else 9
        cannon = [d["cbd"] for d in row["sd"]]
        hybrid = phrase("hybrid", SHIPS[parents[0]], SHIPS[parents[1]]) if parents else None
        sub_line = None
        if sub: sub_line = phrase("sub" if sub_from == 1 else "sub4", INFO[sub])
        prefix = "txt_ship_info_" + name + "_"
        out[prefix + "0"] = lines(hybrid, phrase("turret", INFO[turret]), sub_line, phrase("skill", INFO[skill]))
        out[prefix + "1"] = lines(phrase("turret", INFO[turret]), sub_line if sub_from == 1 else None, phrase("skill", INFO[skill]))
        for step in range(2, steps + 1):
            gain = None
            if step == 4: gain = phrase("new_sub", INFO[sub]) if sub and sub_from == 4 else (INFO[at4] if at4 else None)
            elif step == 7: gain = INFO["burst10"]
            elif step == 10: gain = INFO["burst8"]
            first = cannon[0]
            now = cannon[min(step, len(cannon)) - 1]
            out[prefix + str(step)] = lines(gain, phrase("ship_up", factor(now, first)))
    for drone_id, (name, attack, parents) in enumerate(DRONE_INFO):
        rows = [d["mbd"] for d in drones[drone_id]["dd"]]
        steps = 12 if parents else 9
        prefix = "txt_drone_info_" + name + "_"
        hybrid = phrase("hybrid", parents[0], parents[1]) if parents else None
        out[prefix + "0"] = lines(hybrid, INFO[attack])
        out[prefix + "1"] = INFO[attack]
        for step in range(2, steps + 1):
            out[prefix + str(step)] = phrase("drone_up", factor(rows[min(step, len(rows)) - 1], rows[0]))
    return out

def part_plural_texts():
    """The part counts a legendary evolution asks for ("65 Tempest Parts"), keys the code builds from the parents' names."""
    from texts_table import PART_PLURAL_SHIPS, PART_PLURAL_DRONES
    out = {}
    for n in PART_PLURAL_SHIPS: out["txt_part_ship_plural_" + n] = [t.replace("{x}", SHIPS[n.upper()]) for t in P["ship_parts"]]
    for n in PART_PLURAL_DRONES: out["txt_part_ship_plural_" + n] = [t.replace("{x}", n.capitalize()) for t in P["drone_parts"]]
    return out

def main():
    from texts_table import TEXTS  # the hand-written rows of the other keys
    texts = dict(TEXTS)
    texts.update(T)
    texts.update(part_plural_texts())
    info = info_texts()
    texts.update(info)
    needed = []
    key_re = re.compile(r"^(txt|lbl|lb|btn|msg)_[A-Za-z0-9_]*[A-Za-z0-9]$")
    def walk(node):
        if isinstance(node, dict):
            for v in node.values(): yield from walk(v)
        elif isinstance(node, list):
            for v in node: yield from walk(v)
        elif isinstance(node, str) and key_re.match(node):
            yield node
    for folder, _, files in sorted(os.walk(ROOT)):
        if folder.endswith("Localization"): continue
        for f in sorted(files):
            if f.endswith(".json"):
                for k in walk(json.load(open(os.path.join(folder, f)))):
                    if k not in needed: needed.append(k)
    # Every hand-written row belongs in the tables too: some keys are used only by the code.
    for k in texts:
        if k not in needed: needed.append(k)
    tables = {lang: load(lang) for lang in LANGS}
    english = {i["key"] for i in tables["English"]["items"]}
    missing = []
    for k in needed:
        if k in english: continue
        row = texts.get(k) or generated(k)
        if row is None:
            missing.append(k)
            continue
        assert len(row) == len(LANGS), k
        for lang, text in zip(LANGS, row):
            items = tables[lang]["items"]
            if not any(i["key"] == k for i in items):
                items.append({"key": k, "value": text, "Font": "", "FontStyle": "", "FontSize": "", "LineSpacing": ""})
    # Rewritten rows: these texts replace whatever the tables hold for their keys.
    from texts_table import OVERRIDES
    # The info texts follow the phrases and the damage rows: they are written anew on every run.
    for k, row in list(OVERRIDES.items()) + list(info.items()):
        assert len(row) == len(LANGS), k
        for lang, text in zip(LANGS, row):
            for i in tables[lang]["items"]:
                if i["key"] == k: i["value"] = text
    for lang, table in tables.items():
        with open(os.path.join(ROOT, "Localization", lang + ".json"), "w") as f:
            json.dump(table, f, ensure_ascii=False, indent=1)
            f.write("\n")
    if missing:
        print("No text for:", " ".join(missing))

if __name__ == "__main__":
    import sys
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    main()
