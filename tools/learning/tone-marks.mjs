// Pinyin written three ways: numbered as in CC-CEDICT ("lu:4", "Zhong1", "r5"), in tone marks as
// the cards show it ("lǜ"), and toneless as the player types it ("lv", "lu").

const TONE_MARKS = {
  a: 'āáǎà', e: 'ēéěè', i: 'īíǐì', o: 'ōóǒò', u: 'ūúǔù', 'ü': 'ǖǘǚǜ',
};
const MARKED = new Map(Object.entries(TONE_MARKS)
  .flatMap(([vowel, marks]) => [...marks].map((mark) => [mark, vowel])));

// The erhua suffix, "r5" in CC-CEDICT, shows as the syllable of 儿 itself, "er" without a tone,
// so every syllable on a card is one a player can type for its character.
const ERHUA = /^r5$/i;

/** "lu:4" -> "lǜ", "Zhong1" -> "zhōng", "r5" -> "er": the mark goes on a or e, on the o of "ou", else on the last vowel. */
export function markSyllable(numbered) {
  if (ERHUA.test(numbered)) return 'er';
  const match = /^([a-zü:]+)([1-5])$/i.exec(numbered);
  if (!match) throw new Error(`not a numbered pinyin syllable: ${numbered}`);
  const letters = match[1].toLowerCase().replaceAll('u:', 'ü').replaceAll('v', 'ü');
  const tone = Number(match[2]);
  if (tone === 5) return letters;
  let at = letters.search(/[ae]/);
  if (at < 0) at = letters.indexOf('ou');
  if (at < 0) {
    for (let i = letters.length - 1; i >= 0; i--) if (TONE_MARKS[letters[i]]) { at = i; break; }
  }
  if (at < 0) throw new Error(`no vowel to carry the tone of ${numbered}`);
  return letters.slice(0, at) + TONE_MARKS[letters[at]][tone - 1] + letters.slice(at + 1);
}

export const markPinyin = (numbered) => numbered.split(' ').map(markSyllable).join(' ');

/** "lǜ" -> "lu:4", "le" -> "le5": a syllable in tone marks numbered as CC-CEDICT writes it. */
export function numberSyllable(marked) {
  const tone = [...marked].map((c) => 'āēīōūǖ'.includes(c) ? 1 : 'áéíóúǘ'.includes(c) ? 2 : 'ǎěǐǒǔǚ'.includes(c) ? 3 : 'àèìòùǜ'.includes(c) ? 4 : 0)
    .find((t) => t > 0) ?? 5;
  return withoutTone(marked).replaceAll('ü', 'u:') + tone;
}

/** "lǜ" -> "lü": the syllable in tone marks without its tone. */
export const withoutTone = (marked) => [...marked].map((c) => MARKED.get(c) ?? c).join('');

/** The ways a toneless syllable is typed: ü as v, and as u the way most pinyin keyboards allow. */
export function typings(toneless) {
  const plain = toneless.toLowerCase();
  return plain.includes('ü') || plain.includes('v')
    ? [plain.replaceAll('ü', 'v'), plain.replaceAll('ü', 'u').replaceAll('v', 'u')]
    : [plain];
}
